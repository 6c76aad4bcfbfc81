using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

/// <summary>The headless host and the window host run one frame: a test hears what the player hears.</summary>
public class HostFrameTests
{
    /// <summary>One frame of scripted input: a press, a move and a release of the pointer, a key tapped.</summary>
    readonly record struct Gesture(Vector2? Press = null, Vector2? Move = null, Vector2? Release = null, Key? Key = null);

    /// <summary>What the game saw in one frame's update.</summary>
    readonly record struct Seen(int Frame, float Delta, float Unscaled, bool Frozen, bool Down, bool Up, bool Held, Vector2 Pointer, bool Space, bool Sounding);

    /// <summary>A tap plays a 0.2 s clip; the first pauses the game (time scale 0), Space resumes with a hit-stop and plays it again.</summary>
    sealed class Listener : Component
    {
        public AudioSource Source = null!;
        public readonly List<Seen> Frames = [];
        bool paused;

        public override bool UpdatesWhileFrozen => true;

        protected internal override void Update()
        {
            var input = Engine.Input;
            var time = Engine.Time;
            if (input.PointerWentDown)
            {
                Source.Play();
                if (!paused) time.TimeScale = 0;
                paused = true;
            }
            if (input.KeyDown(Key.Space))
            {
                time.TimeScale = 1;
                time.Freeze(0.15f);
                Source.Play();
            }
            Frames.Add(new Seen(time.FrameCount, time.DeltaTime, time.UnscaledDeltaTime, time.Frozen, input.PointerWentDown,
                input.PointerWentUp, input.PointerHeld, input.PointerPosition, input.KeyDown(Key.Space), Source.IsPlaying));
        }
    }

    static Gesture[] Script()
    {
        var frames = new List<Gesture> { new(), new(), new(Press: new(100, 200), Release: new(100, 200)) };
        // A second of pause: the clip ends after 0.2 s of it.
        frames.AddRange(Enumerable.Repeat(new Gesture(), 30));
        frames.Add(new Gesture(Key: Key.Space));
        // A drag during the hit-stop and after it.
        frames.Add(new Gesture(Press: new(50, 500)));
        for (var i = 1; i <= 4; i++) frames.Add(new Gesture(Move: Vector2.Lerp(new(50, 500), new(300, 520), i / 4f)));
        frames.Add(new Gesture(Release: new(300, 520)));
        frames.AddRange(Enumerable.Repeat(new Gesture(), 10));
        return [.. frames];
    }

    static Listener Boot(Game t)
    {
        Listener? listener = null;
        t.Boot(s =>
        {
            var o = s.CreateObject("listener");
            var source = o.AddComponent(new AudioSource { Clip = new AudioClip("blip", 1000, new float[200]) });
            listener = o.AddComponent(new Listener { Source = source });
        });
        return listener!;
    }

    static (List<Seen> Frames, IReadOnlyList<AudioPlayRecord> Plays, int Drawn) Headless(Gesture[] script)
    {
        using var t = new Game();
        var listener = Boot(t);
        t.Host.DrawFrames = true;
        foreach (var g in script)
        {
            if (g.Press is { } p) t.Input.QueuePointerDown(p);
            if (g.Move is { } m) t.Input.QueuePointerMove(m);
            if (g.Release is { } r) t.Input.QueuePointerUp(r);
            if (g.Key is { } k)
            {
                t.Input.QueueKeyDown(k);
                t.Input.QueueKeyUp(k);
            }
            t.Host.Step();
        }
        return (listener.Frames, ((RecordingAudioDevice)t.Engine.Audio).Plays, ((RecordingGraphicsDevice)t.Engine.Graphics).FramesDrawn);
    }

    /// <summary>A window that reports the script as a real one reports the mouse and keys, at a steady 30 frames a second.</summary>
    sealed class ScriptedWindow(Gesture[] script) : IWindow
    {
        int next;
        bool held;
        Vector2 mouse;

        public bool CloseRequested => false;
        public bool Focused { get; set; } = true;
        public bool Minimised { get; set; }
        public int Idled { get; private set; }
        public int Width => 540;
        public int Height => 960;
        public float FrameTime => HeadlessHost.DefaultFrameTime;
        public void SetTargetFrameRate(int framesPerSecond) { }
        public void ToggleFullscreen() { }
        public void Idle() => Idled++;
        public void CaptureNextFrame(string path) { }
        public void WaitForNextFrame() { }

        public void ReadInput(WindowInputFrame into)
        {
            into.Clear();
            var g = next < script.Length ? script[next++] : new Gesture();
            mouse = g.Release ?? g.Move ?? g.Press ?? mouse;
            if (g.Press is not null) held = true;
            if (g.Release is not null) held = false;
            into.MousePosition = mouse;
            into.MousePressed = g.Press is not null;
            into.MouseReleased = g.Release is not null;
            into.MouseDown = held;
            if (g.Key is { } k) into.Pressed.Add(k);
        }
    }

    static (List<Seen> Frames, IReadOnlyList<AudioPlayRecord> Plays, int Drawn) Windowed(Gesture[] script)
    {
        using var t = new Game();
        var listener = Boot(t);
        // The engine keeps its recording devices: the window's frame runs on them without a display.
        var loop = new WindowLoop(t.Engine, new ScriptedWindow(script), new RaylibHostOptions { Frames = script.Length });
        var passes = 0;
        while (loop.Frame()) passes++;
        Assert.Equal(script.Length - 1, passes);
        Assert.True(t.Engine.QuitRequested);
        return (listener.Frames, ((RecordingAudioDevice)t.Engine.Audio).Plays, ((RecordingGraphicsDevice)t.Engine.Graphics).FramesDrawn);
    }

    [Fact]
    public void The_same_frames_through_both_hosts_are_seen_and_heard_alike()
    {
        var script = Script();

        var headless = Headless(script);
        var window = Windowed(script);

        Assert.Equal(script.Length, headless.Frames.Count);
        Assert.Equal(headless.Frames, window.Frames);
        Assert.Equal(headless.Plays, window.Plays);
        Assert.Equal((script.Length, script.Length), (headless.Drawn, window.Drawn));
    }

    [Fact]
    public void A_clip_ends_in_real_time_while_the_game_is_paused_or_frozen()
    {
        var frames = Headless(Script()).Frames;

        var tap = frames.FindIndex(f => f.Down);
        Assert.True(frames[tap].Sounding);
        // 0.2 s of a paused game: the clip has ended after seven frames, as the window plays it.
        Assert.All(frames.Skip(tap + 1).Take(5), f => Assert.True(f.Sounding && f.Delta == 0));
        Assert.All(frames.Skip(tap + 7).TakeWhile(f => !f.Space), f => Assert.False(f.Sounding));

        // Space starts a hit-stop; the drag's press made during it is held and arrives in the first frame after it,
        // replaying the clip, which then ends in real time.
        var space = frames.FindIndex(f => f.Space);
        Assert.True(frames[space + 1].Frozen);
        var press = frames.FindIndex(space + 1, f => f.Down);
        Assert.True(frames[press - 1].Frozen && !frames[press].Frozen && frames[press].Sounding);
        Assert.All(frames.Skip(press + 7), f => Assert.False(f.Sounding));
    }

    [Fact]
    public void A_window_in_the_background_pauses_the_sound_and_a_minimised_one_holds_the_game()
    {
        using var t = new Game();
        var listener = Boot(t);
        var window = new ScriptedWindow([new(Press: new(10, 10), Release: new(10, 10))]);
        var loop = new WindowLoop(t.Engine, window);
        loop.Frame();
        Assert.True(listener.Source.IsPlaying);

        window.Focused = false;
        for (var i = 0; i < 30; i++) loop.Frame();
        // Unfocused, the game goes on but its sound waits for the player to come back.
        Assert.Equal(31, t.Engine.Time.FrameCount);
        Assert.True(listener.Source.IsPlaying);

        window.Minimised = true;
        for (var i = 0; i < 30; i++) loop.Frame();
        Assert.Equal((31, 30), (t.Engine.Time.FrameCount, window.Idled));

        window.Minimised = false;
        window.Focused = true;
        for (var i = 0; i < 7; i++) loop.Frame();
        Assert.False(listener.Source.IsPlaying);
        Assert.Equal(38, t.Engine.Time.FrameCount);
    }

    /// <summary>Samples a looping streamed piece has had made after each of 60 frames; the window loses focus after 30.</summary>
    static List<long> Pulled(bool windowed)
    {
        using var t = new Game();
        var device = new RecordingAudioDevice { PullsStreams = true };
        t.Engine.Audio = device;
        var clip = AudioClip.Streamed("piece", 44100, 60 * 44100, loop => new PcmChunkSource(new float[44100], loop));
        t.Boot(s => s.CreateObject("music").AddComponent(new AudioSource { Clip = clip, Loop = true }).Play());
        var stream = device.StreamOf(device.VoicesOf("piece").Single())!;
        var window = new ScriptedWindow([]);
        var loop = new WindowLoop(t.Engine, window);
        var pulled = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            if (windowed)
            {
                window.Focused = i < 30;
                loop.Frame();
            }
            else t.Host.Step();
            pulled.Add(stream.SamplesRead);
        }
        return pulled;
    }

    [Fact]
    public void A_streamed_piece_is_pulled_alike_by_both_hosts_and_waits_while_the_window_is_in_the_background()
    {
        var headless = Pulled(windowed: false);
        var window = Pulled(windowed: true);

        Assert.Equal(headless.Take(30), window.Take(30));
        Assert.True(headless[29] > headless[0]);
        // Out of focus, the music is paused where it was: nothing more is synthesized for it.
        Assert.All(window.Skip(31), n => Assert.Equal(window[30], n));
        Assert.True(headless[59] > headless[30]);
    }
}

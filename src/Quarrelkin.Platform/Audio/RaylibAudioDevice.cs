using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// Plays sound through Raylib. Each in-memory clip becomes one Raylib sound, uploaded on its first play; every
/// play is an alias of it, so one clip can overlap itself. A streamed clip plays on an audio stream of its own,
/// fed a chunk at a time, so long music never sits in memory whole. Open it with <see cref="Open"/>, which falls
/// back to silence when the machine has no sound device.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    sealed class Voice(Sound sound, bool loop, AudioStreamVoice? stream = null)
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public AudioStreamVoice? Stream { get; } = stream;
    }

    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = [];
    int nextVoice = 1;
    bool paused;
    bool disposed;

    readonly Log log;

    RaylibAudioDevice(Log log) => this.log = log;

    /// <summary>
    /// Opens the sound device. Without one it logs a single line and returns the silent device, so nothing
    /// calls into Raylib's audio again. Call once, after the window is open.
    /// </summary>
    public static IAudioDevice Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
        log.Info("No sound device: the game plays silently");
        return new RecordingAudioDevice();
    }

    public bool Ready => !disposed;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (disposed || clip.SampleCount == 0) return 0;
        if (clip.IsStreamed) return PlayStream(clip, volume, pitch, loop);
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, pitch > 0 ? pitch : 1f);
        Raylib.PlaySound(alias);
        if (paused) Raylib.PauseSound(alias);
        var id = nextVoice++;
        voices[id] = new Voice(alias, loop);
        return id;
    }

    int PlayStream(AudioClip clip, float volume, float pitch, bool loop)
    {
        var sink = RaylibStreamSink.Open(clip.SampleRate, AudioStreamVoice.ChunkFrames);
        if (sink is null)
        {
            log.Error($"No audio stream for {clip.Name}: it plays silently");
            return 0;
        }
        sink.SetVolume(volume);
        sink.SetPitch(pitch);
        var stream = new AudioStreamVoice(clip, loop, sink);
        stream.SetPaused(paused);
        var id = nextVoice++;
        voices[id] = new Voice(default, loop, stream);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) Release(v);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Stream is { } stream) stream.Sink.SetVolume(volume);
        else Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPaused(bool value)
    {
        if (paused == value || disposed) return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (v.Stream is { } stream) stream.SetPaused(paused);
            else if (paused) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    /// <summary>Once a frame: streams are refilled, finished voices released, looping ones start over.</summary>
    public void Update(float deltaTime)
    {
        if (paused || disposed) return;
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            if (v.Stream is { } stream)
            {
                stream.Update();
                if (stream.Finished) (ended ??= []).Add(id);
                continue;
            }
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else (ended ??= []).Add(id);
        }
        if (ended is null) return;
        foreach (var id in ended) Stop(id);
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        disposed = true;
        Raylib.CloseAudioDevice();
    }

    static void Release(Voice v)
    {
        if (v.Stream is { } stream)
        {
            stream.Dispose();
            return;
        }
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = Pcm16.From(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib converts the wave into its own buffer, so the pinned array is free again afterwards.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }
}

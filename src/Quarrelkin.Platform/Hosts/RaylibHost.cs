using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quarrelkin.Platform;

/// <summary>
/// Runs the engine in a real window: a portrait, resizable window with vsync (no multisampling: every picture is
/// antialiased when it is painted, and a software renderer would pay four samples a pixel for nothing), the frame
/// cap from <see cref="GameTime.TargetFrameRate"/>, mouse, keys and wheel fed into the engine's input, sound
/// through the sound device (silent without one). Each frame is the <see cref="WindowLoop"/>'s over the Raylib
/// window: poll input → engine step → sound by unscaled time → draw → present. F11 and Alt+Enter toggle borderless
/// fullscreen; sound pauses while the window is in the background; closing the window quits the game cleanly.
/// </summary>
public sealed class RaylibHost
{
    WindowLoop? loop;
    Task<IReadOnlyList<PixelImage>>? iconPainting;
    bool iconsDone;

    public RaylibHost(Engine engine, RaylibHostOptions? options = null)
    {
        Engine = engine;
        Options = options ?? new RaylibHostOptions();
    }

    public Engine Engine { get; }

    public RaylibHostOptions Options { get; }

    /// <summary>Frames stepped and drawn so far.</summary>
    public int FramesRun => loop?.FramesRun ?? 0;

    /// <summary>Time from the process's start to the end of the first drawn frame.</summary>
    public TimeSpan? StartupToFirstFrame => loop?.StartupToFirstFrame;

    /// <summary>Whether the screenshot asked for was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Raised once the window, its graphics device and the sound device are open, before the first frame: load
    /// the first scene here when it loads fonts or textures through <see cref="Engine.Graphics"/>.
    /// </summary>
    public event Action? WindowOpened;

    /// <summary>Raised after each drawn frame with the number of frames run so far.</summary>
    public event Action<int>? FrameDrawn;

    // Opening a window keeps one core busy for a good tenth of a second: the first scene's art paints meanwhile.
    void PaintAhead()
    {
        if (Options.PaintAhead.Count == 0) return;
        var detail = ScreenDetail.For(new ScreenInfo(Options.Width, Options.Height));
        var sprites = Options.PaintAhead;
        var log = Engine.Log;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var scratch = new PaintScratch();
                Parallel.ForEach(sprites, s => s.PaintAhead(detail, scratch));
            }
            catch (Exception e)
            {
                // The first frame paints whatever is missing itself.
                log.Error($"Painting ahead failed: {e.Message}");
            }
        });
    }

    // The first frame does not need the window's icons: they are painted after it, on other cores, and set once
    // they are ready without the game waiting for them.
    void IconsAfterFrame()
    {
        if (iconsDone || Options.Icons is not { } paint) return;
        if (iconPainting is null)
        {
            iconPainting = Task.Run(paint);
            return;
        }
        if (!iconPainting.IsCompleted) return;
        iconsDone = true;
        SetIcons(iconPainting);
    }

    unsafe void SetIcons(Task<IReadOnlyList<PixelImage>> painting)
    {
        PixelImage[] icons;
        try
        {
            icons = [.. painting.Result];
        }
        catch (AggregateException e)
        {
            Engine.Log.Error($"The window's icon could not be painted: {e.InnerException?.Message}");
            return;
        }
        if (icons.Length == 0) return;
        var handles = icons.Select(i => GCHandle.Alloc(i.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Raylib_cs.Image[icons.Length];
            for (var i = 0; i < icons.Length; i++)
            {
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window copies the pixels: they need not outlive the call.
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>
    /// Opens the window and runs until the window is closed, the game quits or the frame count is reached.
    /// Returns 0 after a clean run and 1 when no window could be opened; the caller judges
    /// <see cref="Engine.UnhandledErrors"/> itself.
    /// </summary>
    public int Run()
    {
        NativeMemory.ReturnBigBlocksToTheSystem();
        PaintAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vsync: the window paces its own frames, reading input while it waits (see PacedWindow).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady())
        {
            Engine.Log.Error("The window could not be opened");
            return 1;
        }
        // raylib quits on Escape until told otherwise, and only after the window exists; Escape is the game's back key.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        RaylibWindowEvents.TryInstall(Engine.Log);
        // Windows ends a session's programs once they have answered: the game saves as it answers.
        RaylibWindowEvents.SessionEnding = Engine.Quit;

        var graphics = new RaylibGraphicsDevice(Engine.Log, Engine.Files);
        graphics.Captured += (_, ok) => ScreenshotWritten = ok;
        var audio = RaylibAudioDevice.Open(Engine.Log);
        Engine.Graphics = graphics;
        Engine.Audio = audio;
        loop = new WindowLoop(Engine, new PacedWindow(new RaylibWindow(graphics, Options.UseTouch)), Options);
        loop.FrameDrawn += n =>
        {
            IconsAfterFrame();
            FrameDrawn?.Invoke(n);
        };
        try
        {
            try
            {
                WindowOpened?.Invoke();
            }
            catch (Exception e)
            {
                Engine.ReportException("window opened handler", e);
            }
            while (loop.Frame()) { }
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            graphics.Dispose();
            Engine.Graphics = new RecordingGraphicsDevice();
            Engine.Audio = new RecordingAudioDevice();
            RaylibWindowEvents.Closed();
            Raylib.CloseWindow();
        }
        return 0;
    }
}

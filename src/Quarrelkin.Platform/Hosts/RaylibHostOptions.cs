namespace Quarrelkin.Platform;

/// <summary>How the window host opens and how long it runs.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Quarrelkin";

    /// <summary>Quit after this many frames (the game's Quitting still runs); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here when the run ends after <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Read touch points as touches. Off on desktops: there raylib reports the left mouse button as touch
    /// point 0, which would press the pointer twice.
    /// </summary>
    public bool UseTouch { get; init; }

    /// <summary>
    /// Art the first scene shows: painted on worker threads at the window's detail while the window opens, so the
    /// first frame only uploads it.
    /// </summary>
    public IReadOnlyList<Sprite> PaintAhead { get; init; } = [];

    /// <summary>The window's icon at a few sizes (square, straight alpha), of which the system shows the one that fits:
    /// painted on worker threads after the first frame and set once ready. None: the system's default icon. macOS shows its
    /// application bundle's icon instead.</summary>
    public Func<IReadOnlyList<PixelImage>>? Icons { get; init; }

    /// <summary>What keeps the garbage between collections small (see <see cref="GarbageLimit"/>); null: the runtime's
    /// collector at the default limit.</summary>
    public GarbageLimit? Garbage { get; init; }
}

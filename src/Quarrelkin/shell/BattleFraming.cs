using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Frames the battle for any window: the camera always shows the whole 10.8 × 19.2 play area (the fighters,
/// the HUD's 9:16 area), and the backdrop lays out enough of the chapter's scenery at its own scale to cover
/// whatever the window shows around it. Fitting the camera to cover the background instead would crop the
/// player's figure off a landscape window; blowing the picture up would give giant desks.
/// </summary>
public sealed class BattleFraming : Component
{
    public const float PlayWidth = 10.8f;
    public const float PlayHeight = 19.2f;

    public Camera? Camera;
    public BattleBackdrop? Backdrop;

    ScreenSizeWatch screen;

    protected override void Start() => Refit();

    protected override void Update() => Refit();

    void Refit()
    {
        if (screen.Changed(Engine.Screen)) Fit();
    }

    void Fit()
    {
        if (Camera is null) return;
        var (size, view) = Framing(Engine.Screen.Width, Engine.Screen.Height);
        Camera.OrthographicSize = size;
        Backdrop?.Cover(view);
    }

    /// <summary>The camera's half height that contains the play area on a w × h screen, and the world size it then shows.</summary>
    public static (float OrthographicSize, Vector2 View) Framing(int w, int h)
    {
        var ratio = (float)w / h;
        var size = ratio >= PlayWidth / PlayHeight ? PlayHeight / 2 : PlayWidth / ratio / 2;
        return (size, new Vector2(size * 2 * ratio, size * 2));
    }
}

using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Fits the main camera once when its scene starts so that the target sprite covers the whole screen, whatever
/// its shape: the full height shows on narrow screens, the full width on wide ones. A desktop window can be
/// resized at any time, so the fit is made again whenever the window's shape changes.
/// </summary>
public sealed class AspectRatio : Component
{
    /// <summary>The sprite whose bounds the camera must cover.</summary>
    public SpriteRenderer? targetSize;

    ScreenSizeWatch screen;

    protected override void Start() => Refit();

    protected override void Update() => Refit();

    void Refit()
    {
        if (screen.Changed(Engine.Screen)) Fit();
    }

    void Fit()
    {
        var camera = Camera.Main(Engine);
        if (camera is null || targetSize?.Sprite is null) return;
        var size = targetSize.Sprite.WorldSize * new System.Numerics.Vector2(targetSize.Transform.LossyScale.X, targetSize.Transform.LossyScale.Y);
        camera.OrthographicSize = OrthographicSize(Engine.Screen.Width, Engine.Screen.Height, Math.Abs(size.X), Math.Abs(size.Y));
    }

    /// <summary>Half the visible height that makes a sx × sy sprite cover a w × h pixel screen.</summary>
    public static float OrthographicSize(int w, int h, float sx, float sy)
    {
        var screenRatio = (float)w / h;
        var targetRatio = sx / sy;
        return screenRatio <= targetRatio ? sy / 2 : targetRatio / screenRatio * (sy / 2);
    }
}

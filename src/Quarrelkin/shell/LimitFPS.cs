using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>Caps the application at 30 frames per second when its scene is created.</summary>
public sealed class LimitFPS : Component
{
    public const int FramesPerSecond = 30;

    protected override void Awake() => Engine.Time.TargetFrameRate = FramesPerSecond;
}

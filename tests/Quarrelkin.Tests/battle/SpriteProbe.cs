using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Battle;

/// <summary>Holds the sprite the battle shows on an object, so a test can read which pose is up.</summary>
public sealed class SpriteProbe : Component, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    public string? Pose => Sprite?.Name;
}

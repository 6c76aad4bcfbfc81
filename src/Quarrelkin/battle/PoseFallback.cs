using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>Shows a resting picture while the battle has not yet put a pose on the figure (the very first frames).</summary>
public sealed class PoseFallback : Component
{
    public Func<Sprite?>? Rest;

    protected override void LateUpdate()
    {
        var holder = GameObject.GetComponent<SpriteRenderer>();
        if (holder is { Sprite: null } && Rest?.Invoke() is { } sprite) holder.Sprite = sprite;
    }
}

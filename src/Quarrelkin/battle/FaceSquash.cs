using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// Squashes the opponent for a moment when it shows a struck pose, keeping its area, so a landed slap lands.
/// Leaves the object alone while its animator plays anything but the resting state.
/// </summary>
public sealed class FaceSquash : Component
{
    public const float Duration = 0.22f;
    public const float Amount = 0.22f;

    SpriteRenderer? holder;
    Animator? animator;
    Sprite? shown;
    float left;

    protected override void Start()
    {
        holder = GameObject.GetComponent<SpriteRenderer>();
        animator = GameObject.GetComponent<Animator>();
        shown = holder?.Sprite;
    }

    protected override void Update()
    {
        if (holder is null) return;
        if (holder.Sprite != shown)
        {
            shown = holder.Sprite;
            if (IsStruck(shown)) left = Duration;
        }
        if (animator is not null && animator.CurrentStateName != "idle") return;
        if (left <= 0) return;
        left = MathF.Max(0, left - Engine.Time.DeltaTime);
        // A quick flatten that springs back: wide and short first, a touch tall on the rebound.
        var t = 1 - left / Duration;
        var k = MathF.Sin(t * MathF.PI * 1.5f) * (1 - t) * Amount;
        var sx = 1 + k;
        Transform.LocalScale = new Vector3(sx, 1 / sx, 1);
        if (left <= 0) Transform.LocalScale = Vector3.One;
    }

    bool IsStruck(Sprite? sprite)
    {
        if (sprite is null) return false;
        var controller = battleManager.instance;
        if (!controller.Exists() || controller.Engine != Engine) return false;
        return Array.IndexOf(controller.hurt, sprite) >= 0;
    }
}

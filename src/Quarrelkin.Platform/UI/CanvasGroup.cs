namespace Quarrelkin.Platform;

/// <summary>Fades and locks a whole interface subtree at once (menus fading in and out).</summary>
public sealed class CanvasGroup : Component, ITinted
{
    float alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped != alpha && GameObject is { } owner) owner.Engine.LayoutVersion++;
            alpha = clamped;
        }
    }

    /// <summary>When false, buttons and other controls below cannot be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the subtree lets the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (value != blocksRaycasts && GameObject is { } owner)
            {
                owner.Engine.LayoutVersion++;
                owner.Engine.RayTargetsVersion++;
            }
            blocksRaycasts = value;
        }
    }

    bool blocksRaycasts = true;

    /// <summary>Lets colour/alpha animation tracks fade the group: only the alpha is used.</summary>
    Color ITinted.Color
    {
        get => Color.White.WithAlpha(Alpha);
        set => Alpha = value.Alpha;
    }

    /// <summary>Whether controls on <paramref name="obj"/> may be used, judged by every group on it and above it.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            for (var i = 0; i < o.Components.Count; i++)
                if (o.Components[i] is CanvasGroup { IsDestroyed: false, Enabled: true, Interactable: false }) return false;
        return true;
    }
}

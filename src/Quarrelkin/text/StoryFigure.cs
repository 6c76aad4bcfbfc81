using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Text;

/// <summary>
/// A portrait standing in a story's shot. The story player says how it should look and whether it speaks; the
/// figure eases into that look, and while it speaks steps forward: a little larger, a little nearer, drawn over
/// the others. Sits on the portrait's image; moves its stand, so the portrait's own animations stay its own.
/// </summary>
public sealed class StoryFigure : Component
{
    /// <summary>Seconds a change of look or of speaker takes.</summary>
    public const float EaseSeconds = 0.25f;

    /// <summary>The look to show (set by the story player every frame).</summary>
    public PortraitLook look = textSystem.Speaking;

    /// <summary>Whether this figure says the current line (set by the story player every frame).</summary>
    public bool speaking;

    /// <summary>The object that places the figure in the shot (the portrait's parent).</summary>
    public GameObject? stand;

    /// <summary>Where the figure stands among the others, and where it stands while it speaks (drawn over them).</summary>
    public GameObject? homeRow, frontRow;

    /// <summary>How much larger the speaker stands.</summary>
    public float forwardScale = 1.07f;

    /// <summary>How far the speaker steps (in its stand's units).</summary>
    public Vector2 forwardStep;

    Image? image;
    Vector3 restPosition, restScale;
    bool settled;
    float forwardness;
    float blend = 1f;
    PortraitLook from, target, shown;

    /// <summary>How far the figure has stepped forward, 0 (back with the others) to 1 (speaking).</summary>
    public float Forwardness => forwardness;

    /// <summary>The look the figure shows this frame.</summary>
    public PortraitLook Shown => shown;

    protected override void Start()
    {
        image = GameObject.GetComponent<Image>();
        if (stand is null) return;
        restPosition = stand.Transform.LocalPosition;
        restScale = stand.Transform.LocalScale;
    }

    // After the story player's update, so the figure shows the line it is on.
    protected override void LateUpdate()
    {
        var step = EaseSeconds > 0f ? Engine.Time.DeltaTime / EaseSeconds : 1f;
        if (!settled)
        {
            // The first line is staged as the scene opens, not eased into.
            settled = true;
            from = target = shown = look;
            forwardness = speaking ? 1f : 0f;
        }
        else
        {
            if (look != target)
            {
                from = shown;
                target = look;
                blend = 0f;
            }
            blend = Math.Min(1f, blend + step);
            shown = PortraitLook.Lerp(from, target, Smooth(blend));
            forwardness = speaking ? Math.Min(1f, forwardness + step) : Math.Max(0f, forwardness - step);
        }
        if (image.Exists()) shown.ApplyTo(image);
        Stand();
    }

    void Stand()
    {
        if (!stand.Exists()) return;
        var e = Smooth(forwardness);
        var t = stand.Transform;
        t.LocalPosition = restPosition + new Vector3(forwardStep * e, 0f);
        t.LocalScale = restScale * (1f + (forwardScale - 1f) * e);
        var row = speaking ? frontRow : homeRow;
        if (row.Exists() && stand.Parent != row) stand.SetParent(row);
    }

    static float Smooth(float u) => u * u * (3f - 2f * u);
}

using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Text;

/// <summary>
/// Makes room for the player's text size: at the largest size the box has grown by <see cref="Grow"/> and moved by
/// <see cref="Move"/> (reference units), in between in proportion, and at the normal size it is exactly as built.
/// Follows the choice live, so a size chosen in the settings re-lays the screens already built behind them.
/// </summary>
public sealed class TextSizeRoom : Component
{
    public RectTransform? Box;
    public Vector2 Grow;
    public Vector2 Move;
    /// <summary>How much of its scale a picture gives up at the largest size, for the text around it.</summary>
    public float Shrink;
    /// <summary>Takes the whole of its room at any size above the normal one: a picture that steps aside for a box
    /// growing into its place, rather than sliding part of the way.</summary>
    public bool Whole;
    /// <summary>Gives the room only while this holds (a box that borrows its neighbours' place while they are hidden).</summary>
    public Func<bool>? Only;
    /// <summary>Told each time the box is laid out anew (a card repaints itself for its new size).</summary>
    public Action<RectTransform>? Relaid;

    Vector2 builtSize, builtAt;
    Vector3 builtScale;
    float shown = float.NaN;

    public override bool UpdatesWhileFrozen => true;

    /// <summary>Gives <paramref name="obj"/>'s box room to grow by <paramref name="grow"/> and move by <paramref name="move"/> at the largest size.</summary>
    public static TextSizeRoom Give(GameObject obj, Vector2 grow, Vector2 move = default, float shrink = 0f, bool whole = false, Func<bool>? only = null)
    {
        var room = obj.AddComponent(new TextSizeRoom
        {
            Box = obj.GetComponent<RectTransform>(), Grow = grow, Move = move, Shrink = shrink, Whole = whole, Only = only,
        });
        room.Update();
        return room;
    }

    /// <summary>How far the player's text size has gone towards the largest: 0 at the normal size, 1 at the largest.</summary>
    public static float Share(Engine engine) =>
        (AssistPreferences.TextScale(engine) - 1f) / (AssistPreferences.TextSizes[^1] / 100f - 1f);

    // A screen shown after the choice was made is laid out before its first frame is drawn.
    protected override void OnEnable() => Update();

    protected override void Update()
    {
        if (Box is null) return;
        var share = Only is null || Only() ? Share(Engine) : 0f;
        if (Whole && share > 0f) share = 1f;
        if (share == shown) return;
        if (float.IsNaN(shown)) (builtSize, builtAt, builtScale) = (Box.Size, Box.AnchoredPosition, Box.Transform.LocalScale);
        shown = share;
        Box.Size = builtSize + Grow * share;
        Box.AnchoredPosition = builtAt + Move * share;
        if (Shrink != 0f) Box.Transform.LocalScale = builtScale * (1f - Shrink * share);
        Relaid?.Invoke(Box);
    }
}

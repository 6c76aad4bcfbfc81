using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The framed picture the stories and the opening film are drawn in, like a panel of a comic: what stands in it
/// is cropped by its frame, so a figure cut off below its shoulders is cut by the frame's edge, never in mid-air.
/// </summary>
public static class StoryFrame
{
    /// <summary>The page around the panels.</summary>
    public static readonly Color Page = new(24, 18, 32);

    /// <summary>The frame's pale mat and the ink line inside it.</summary>
    public static readonly Color Mat = new(246, 236, 216);

    /// <summary>
    /// Makes the panel "name" under <paramref name="parent"/>: its centre and size are in the parent's units, and
    /// <paramref name="border"/> is the frame's width (a pale mat with an ink line inside, drawn over the shot).
    /// Returns the shot: stretch children into it; they are clipped to the inside of the frame.
    /// </summary>
    public static GameObject Create(GameObject parent, string name, Vector2 centre, Vector2 size, float border, out GameObject panel)
    {
        panel = parent.AddChild(name);
        panel.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), size);
        panel.Transform.LocalPosition = new Vector3(centre, 0);

        var shot = panel.AddChild("shot");
        shot.AddComponent<RectTransform>().Stretch().Size = new Vector2(-2 * border, -2 * border);
        // A plain fill under the art, so a shot never shows the page through a gap.
        shot.AddComponent(new Image { Color = Page, RaycastTarget = false });
        shot.AddComponent<RectMask>();

        var frame = panel.AddChild("frame");
        frame.AddComponent<RectTransform>().Stretch();
        var ink = border * 0.4f;
        Edges(frame, "mat", 0f, border - ink, Mat);
        Edges(frame, "ink", border - ink, ink, Ink.Outline);
        return shot;
    }

    /// <summary>Four strips <paramref name="width"/> wide, <paramref name="inset"/> in from the panel's edge.</summary>
    static void Edges(GameObject frame, string name, float inset, float width, Color color)
    {
        var edges = frame.AddChild(name);
        edges.AddComponent<RectTransform>().Stretch().Size = new Vector2(-2 * inset, -2 * inset);
        foreach (var (side, min, max) in (ReadOnlySpan<(string, Vector2, Vector2)>)
                 [("top", new(0, 1), new(1, 1)), ("bottom", new(0, 0), new(1, 0)), ("left", new(0, 0), new(0, 1)), ("right", new(1, 0), new(1, 1))])
        {
            var strip = edges.AddChild(side);
            var horizontal = min.Y == max.Y;
            strip.AddComponent(new RectTransform
            {
                AnchorMin = min, AnchorMax = max, Pivot = new Vector2(min.X, min.Y),
                Size = horizontal ? new Vector2(0, width) : new Vector2(width, 0),
            });
            strip.AddComponent(new Image { Color = color, RaycastTarget = false });
        }
    }

    /// <summary>
    /// The skip button of the stories and the film: an orange button with "&gt;&gt;" (the arrows read the same in every
    /// language and every font holds them) at the top right of <paramref name="root"/>.
    /// </summary>
    public static Button SkipButton(GameObject root)
    {
        var skip = root.AddChild("skip");
        skip.AddComponent<RectTransform>().AnchorAt(new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(1f, 1f));
        skip.Transform.LocalPosition = new Vector3(-60f, -70f, 0);
        skip.AddComponent(new Image { Sprite = ArtLibrary.Button(ButtonColor.Orange) });
        var button = skip.AddComponent(new Button { PressedScale = 0.94f });
        var label = skip.AddChild("label");
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent(new TextLabel
        {
            Text = ">>", FontSize = 60f, Color = Palette.Cocoa, Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle, WordWrap = false,
        });
        return button;
    }
}

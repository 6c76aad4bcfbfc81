using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The interface pieces every screen is made of: placed elements, labels, panels and buttons with the game's
/// button art, a pressed look and a click sound. Positions are reference units of the 1080×1920 canvas.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(40, 28, 46);
    public static readonly Color Cream = new(255, 248, 232);

    /// <summary>An empty element anchored at <paramref name="anchor"/> (0..1 of the parent, y up), offset in reference units.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var obj = parent.AddChild(name);
        var rt = obj.AddComponent<RectTransform>().AnchorAt(anchor, size, pivot ?? new Vector2(0.5f, 0.5f));
        rt.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>An element filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, bool wholeScreen = false)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new RectTransform { StretchToScreen = wholeScreen }).Stretch();
        return obj;
    }

    /// <summary>A picture; <paramref name="raycast"/> off lets touches through to what lies under it.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset = default, bool raycast = false)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return obj.AddComponent(new Image { Sprite = sprite, PreserveAspect = sprite is not null, RaycastTarget = raycast });
    }

    /// <summary>A plain colour panel.</summary>
    public static Image Panel(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default, bool raycast = true)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return obj.AddComponent(new Image { Color = color, RaycastTarget = raycast });
    }

    /// <summary>A rounded card with a dark outline and a gold rim, drawn for its exact size so the corners stay round.</summary>
    public static Image Card(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = Element(parent, name, anchor, size, offset);
        var key = (color, (int)size.X, (int)size.Y);
        if (!cards.TryGetValue(key, out var sprite))
        {
            var (w, h) = ((int)size.X, (int)size.Y);
            sprite = new Sprite($"card/{color.ToHex()}/{w}x{h}", w, h, g =>
            {
                g.FillRoundedRect(new RectF(6, 14, w - 12, h - 20), 44, new Color(20, 10, 30, 140));
                g.FillRoundedRect(new RectF(6, 6, w - 12, h - 20), 44, Ink);
                g.FillRoundedRect(new RectF(14, 14, w - 28, h - 36), 36, Paint.Linear(new Vector2(0, 0), Color.Lerp(color, Color.White, 0.12f), new Vector2(0, h), color));
                g.StrokeRoundedRect(new RectF(26, 26, w - 52, h - 60), 28, 5, Color.Hex("#FFD23F").WithAlpha(0.8f));
            }, 100f);
            cards[key] = sprite;
        }
        return obj.AddComponent(new Image { Sprite = sprite });
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Color, int, int), Sprite> cards = new();

    /// <summary>
    /// Every text of the game is made here, so the font (one per language, later) is chosen in one place. The
    /// text shrinks to fit its box.
    /// </summary>
    public static TextLabel Label(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return Text(obj, text, fontSize, align, color);
    }

    /// <summary>A text on an existing element, filling it.</summary>
    public static TextLabel Text(GameObject obj, string text, float fontSize, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null) =>
        obj.AddComponent(new TextLabel
        {
            Text = text,
            Font = LabelFont(),
            FontSize = fontSize,
            Alignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            MinFontSize = MathF.Min(14f, fontSize),
            WordWrap = true,
            Color = color ?? Cream,
        });

    /// <summary>The device's built-in font until the languages bring their own.</summary>
    static Font? LabelFont() => null;

    /// <summary>
    /// A button with the game's button art and a centred caption. It looks pressed while held, clicks, then runs
    /// <paramref name="onClick"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, ButtonColor color, Vector2 anchor, Vector2 size,
        Action onClick, Vector2 offset = default, string clickSound = "button_click")
    {
        var obj = Element(parent, name, anchor, size, offset);
        var image = obj.AddComponent(new Image { Sprite = ArtLibrary.Button(color) });
        if (caption.Length > 0)
        {
            var text = obj.AddChild("caption");
            var rt = text.AddComponent<RectTransform>().Stretch();
            // Keep the caption off the rounded ends and above the button's bottom lip.
            rt.Size = new Vector2(-size.X * 0.16f, -size.Y * 0.3f);
            rt.AnchoredPosition = new Vector2(0, size.Y * 0.04f);
            Text(text, caption, size.Y * 0.42f);
        }
        return Finish(obj, image, ArtLibrary.Button(color), ArtLibrary.Button(color, pressed: true), onClick, clickSound);
    }

    /// <summary>A button that is only a picture (pause, arrows); it darkens and shrinks while held.</summary>
    public static Button IconButton(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Action onClick,
        Vector2 offset = default, string clickSound = "button_click")
    {
        var obj = Element(parent, name, anchor, size, offset);
        var image = obj.AddComponent(new Image { Sprite = sprite, PreserveAspect = true });
        return Finish(obj, image, sprite, sprite, onClick, clickSound);
    }

    static Button Finish(GameObject obj, Image image, Sprite normal, Sprite pressed, Action onClick, string clickSound)
    {
        var button = obj.AddComponent(new Button { PressedScale = 0.94f, PressedTint = new Color(215, 215, 215) });
        var sound = obj.AddComponent(new AudioSource { Clip = SoundLibrary.Get(clickSound) });
        obj.AddComponent(new PressedLook { Button = button, Image = image, Normal = normal, Pressed = pressed });
        button.OnClick.AddListener(sound.Play);
        button.OnClick.AddListener(onClick);
        return button;
    }
}

using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using Quarrelkin.Text;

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
        // Text on a card keeps inside its gold line.
        return obj.AddComponent(new Image { Sprite = CardSprite(color, size), ContentInset = 30f });
    }

    /// <summary>Gives <paramref name="card"/> (made by <see cref="Card"/>) room for the player's text size, repainted
    /// for each size it takes so its corners stay round.</summary>
    public static void GrowCard(Image card, Color color, Vector2 grow, Vector2 move = default)
    {
        var room = TextSizeRoom.Give(card.GameObject, grow, move);
        room.Relaid = box => card.Sprite = CardSprite(color, box.Size);
        room.Relaid(room.Box!);
    }

    static Sprite CardSprite(Color color, Vector2 size)
    {
        var key = (color, (int)size.X, (int)size.Y);
        if (!cards.TryGetValue(key, out var sprite))
        {
            var (w, h) = ((int)size.X, (int)size.Y);
            sprite = new Sprite($"card/{color.ToHex()}/{w}x{h}", w, h, g =>
            {
                g.FillRoundedRect(new RectF(6, 14, w - 12, h - 20), 44, Palette.Veil with { A = 140 });
                g.FillRoundedRect(new RectF(6, 6, w - 12, h - 20), 44, Ink);
                g.FillRoundedRect(new RectF(14, 14, w - 28, h - 36), 36, Paint.Linear(new Vector2(0, 0), Color.Lerp(color, Color.White, 0.12f), new Vector2(0, h), color));
                g.StrokeRoundedRect(new RectF(26, 26, w - 52, h - 60), 28, 5, Palette.Sun.WithAlpha(0.8f));
            }, 100f);
            cards[key] = sprite;
        }
        return sprite;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Color, int, int), Sprite> cards = new();

    /// <summary>
    /// Every text of the game is made here, so the font (the current language's) and its size per language are
    /// chosen in one place. The text shrinks to fit its box. <paramref name="text"/> is shown as written: numbers,
    /// or texts the caller composes.
    /// </summary>
    public static TextLabel Label(GameObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return Text(obj, text, fontSize, align, color);
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the current language.</summary>
    public static TextLabel LocalLabel(GameObject parent, string name, string key, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return LocalText(obj, key, fontSize, align, color);
    }

    /// <summary>A text on an existing element, filling it.</summary>
    public static TextLabel Text(GameObject obj, string text, float fontSize, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var language = I18nTextTranslator.FontLanguage(obj.Engine);
        var title = fontSize >= FontLibrary.TitleSize;
        var scale = LanguageFont.BodyScale(obj.Engine, title, text);
        var label = obj.AddComponent(new TextLabel
        {
            Text = text,
            Font = FontLibrary.LabelFont(obj.Engine, language, title),
            FontSize = fontSize * FontLibrary.LanguageScale(language, title, text) * scale,
            Alignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            MinFontSize = LanguageFont.SmallestSize(fontSize) * scale,
            WordWrap = true,
            Color = color ?? Cream,
        });
        obj.AddComponent(new LanguageFont { Label = label, BaseSize = fontSize, Title = title });
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> at its own size whatever the player's text size: a count sized to its
    /// bar, the name or heading of a card, row or slot, a caption drawn into a control's art. The text size is for
    /// what is read, as titles stay.</summary>
    public static TextLabel KeepSize(TextLabel label)
    {
        if (label.GameObject.GetComponent<LanguageFont>() is not { } font) return label;
        font.KeepsSize = true;
        label.FontSize = font.BaseSize * FontLibrary.LanguageScale(I18nTextTranslator.FontLanguage(label.Engine), font.Title, label.Text);
        label.MinFontSize = LanguageFont.SmallestSize(font.BaseSize);
        return label;
    }

    /// <summary>The text of <paramref name="key"/> on an existing element, filling it; it follows a newly chosen language.</summary>
    public static TextLabel LocalText(GameObject obj, string key, float fontSize, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        // Shown from the first drawn frame; the translator reports a missing key.
        var label = Text(obj, I18n.TryText(key, out var text) ? text : "", fontSize, align, color);
        obj.AddComponent(new I18nTextTranslator { TextId = key, Title = fontSize >= FontLibrary.TitleSize });
        return label;
    }

    /// <summary>A label whose text is the language's wording of a number (the key's "{0}" stands for it).</summary>
    public static LocalizedNumber NumberLabel(GameObject parent, string name, string key, int value, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var obj = Element(parent, name, anchor, size, offset);
        return NumberText(obj, key, value, fontSize, align, color);
    }

    /// <summary>The language's wording of a number on an existing element, filling it.</summary>
    public static LocalizedNumber NumberText(GameObject obj, string key, int value, float fontSize, HorizontalAlignment align = HorizontalAlignment.Center, Color? color = null)
    {
        var label = Text(obj, "", fontSize, align, color);
        return obj.AddComponent(new LocalizedNumber { Label = label, Key = key, Value = value });
    }

    /// <summary>The font labels use for <paramref name="language"/>.</summary>
    /// <summary>
    /// A button with the game's button art and a centred caption shown as written. It looks pressed while held,
    /// clicks, then runs <paramref name="onClick"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, ButtonColor color, Vector2 anchor, Vector2 size,
        Action onClick, Vector2 offset = default, string clickSound = "button_click") =>
        MakeButton(parent, name, caption.Length > 0 ? (obj, fontSize) => Text(obj, caption, fontSize) : null,
            color, anchor, size, onClick, offset, clickSound);

    /// <summary>A button whose caption is the text of <paramref name="captionKey"/> in the current language.</summary>
    public static Button LocalButton(GameObject parent, string name, string captionKey, ButtonColor color, Vector2 anchor, Vector2 size,
        Action onClick, Vector2 offset = default, string clickSound = "button_click") =>
        MakeButton(parent, name, (obj, fontSize) => LocalText(obj, captionKey, fontSize), color, anchor, size, onClick, offset, clickSound);

    static Button MakeButton(GameObject parent, string name, Func<GameObject, float, TextLabel>? caption, ButtonColor color,
        Vector2 anchor, Vector2 size, Action onClick, Vector2 offset, string clickSound)
    {
        var obj = Element(parent, name, anchor, size, offset);
        var image = obj.AddComponent(new Image { Sprite = ArtLibrary.Button(color) });
        if (caption is not null)
        {
            var text = obj.AddChild("caption");
            var rt = text.AddComponent<RectTransform>().Stretch();
            // Keep the caption off the rounded ends and above the button's bottom lip.
            rt.Size = new Vector2(-size.X * 0.16f, -size.Y * 0.3f);
            rt.AnchoredPosition = new Vector2(0, size.Y * 0.04f);
            caption(text, size.Y * 0.42f);
            // The button's art is drawn for its caption; the text size grows what is read, not what is pressed.
            KeepSize(text.GetComponent<TextLabel>()!);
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

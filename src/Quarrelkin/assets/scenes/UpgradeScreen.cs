using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's upgrade screen: the coins and rubies, the fighter with the stat panel and its description
/// toggle, and a row for each stat with its badge, value, level, what a level adds and the button that buys it.
/// </summary>
public static class UpgradeScreen
{
    public static readonly Vector2 CardSize = new(1000, 1640);
    /// <summary>The player's portrait on the sheet, reference pixels square.</summary>
    const int PortraitSize = 310;
    const float ContentWidth = 920f;
    const float WalletHeight = 110f;
    const float SheetTop = 130f;
    const float SheetHeight = 360f;
    const float RowsTop = 510f;
    /// <summary>The three rows end a gap above the card's outline, the gap they keep between them.</summary>
    const float RowHeight = 289f;
    const float RowGap = 15f;
    static readonly Vector2 BuySize = new(288, 180);
    /// <summary>At the largest text size: how much taller the sheet grows, what each row gives of its height for it,
    /// how much taller each of the sheet's lines grows and how much wider, and how the fighter shrinks and steps
    /// aside to make that width (reference units, and a share of the fighter's scale).</summary>
    const float SheetGrowth = 90f, RowGiven = SheetGrowth / 3, LineGrowth = 30f, LineWidening = 60f, FigureShrink = 0.3f, FigureAside = 20f;

    static readonly Color Ink = UiKit.Ink;
    static readonly Color SheetColor = Color.Hex("#5E3F94");
    static readonly Color LevelColor = Color.Hex("#5C4A66");

    /// <summary>
    /// The order matters beyond the rows: BuildSheet assigns its labels to the health, strength and
    /// luck fields by position, so reordering the entries without changing that assignment would
    /// put texts beside the wrong badges. Key is looked up for the row's localized title, while
    /// Name only names elements.
    /// </summary>
    static readonly (Stat Stat, string Key, string Name)[] Stats =
        [(Stat.Health, "hp", "health"), (Stat.Strength, "str", "strength"), (Stat.Luck, "luk", "luck")];

    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "upgrade", "upgrades", CardSize);
        var panel = parts.Screen.panel!;
        var manager = panel.AddComponent(new upgrade_manager
        {
            player_State = context.Record,
            saveLoad = context.Save,
            locked_sprite = UpgradeArt.LockedFace,
        });
        var describer = panel.AddComponent(new ShopShowDes
        {
            valuesFace = UpgradeArt.InfoToggle(lit: false),
            descriptionsFace = UpgradeArt.InfoToggle(lit: true),
        });

        var content = parts.Content;
        BuildWallet(content, manager, describer);
        var portrait = BuildSheet(content, describer);
        for (var i = 0; i < Stats.Length; i++) BuildRow(content, manager, i);

        parts.Screen.Opened += () =>
        {
            portrait.Sprite = ArtLibrary.PlayerPortrait(Math.Clamp(context.Record.player_skin_No, 0, PlayerOutfits.All.Count - 1), PortraitSize);
            manager.Refresh();
            describer.Refresh();
        };
        return parts.Screen;
    }

    /// <summary>An element of the content area, its top <paramref name="top"/> below the area's top, centred across.</summary>
    static GameObject Band(GameObject content, string name, float top, float height) =>
        UiKit.Element(content, name, new Vector2(0.5f, 1), new Vector2(ContentWidth, height), new Vector2(0, -top - height / 2));

    /// <summary>Coins and rubies on the left, the description toggle on the right.</summary>
    static void BuildWallet(GameObject content, upgrade_manager manager, ShopShowDes describer)
    {
        var wallet = Band(content, "wallet", 0, WalletHeight);
        // The coins take 0 to 300 across and the rubies 320 to 620, which leaves the right end to
        // the toggle.
        manager.money_text = Counter(wallet, "coins", IconKind.Coin, 0);
        manager.ruby_text = Counter(wallet, "rubies", IconKind.Ruby, 320);
        // Anchored to the right edge and pulled back by half its width of 110, so it ends flush
        // with the wallet.
        var toggle = UiKit.IconButton(wallet, "describe", UpgradeArt.InfoToggle(lit: false), new Vector2(1, 0.5f), new Vector2(110, 110), describer.showdes,
            new Vector2(-55, 0));
        toggle.GameObject.AddComponent(new MenuButtonFeel { button = toggle, face = toggle.GameObject });
        describer.toggleFace = toggle.GameObject.GetComponent<Image>();
        // The pressed look keeps the face the panel gives it.
        if (toggle.GameObject.GetComponent<PressedLook>() is { } look) look.Enabled = false;
    }

    /// <summary>
    /// The pill is pinned by its left edge, so x is where it starts. Only the amount label is
    /// returned, for the manager to write into.
    /// </summary>
    static TextLabel Counter(GameObject wallet, string name, IconKind icon, float x)
    {
        const float width = 300f;
        var pill = UiKit.Element(wallet, name, new Vector2(0, 0.5f), new Vector2(width, 96), new Vector2(x, 0), new Vector2(0, 0.5f));
        UiKit.Fill(pill, "back").AddComponent(new Image { Sprite = MenuArt.Pill, RaycastTarget = false });
        UiKit.Picture(pill, "icon", ArtLibrary.Icon(icon), new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(34, 2));
        // The box is 182 wide and starts at 98, clear of the icon, which ends at 34 + 55 = 89.
        // Labels are placed by their centre, so half the width is added: 98 + 91 = 189.
        return UiKit.Label(pill, "amount", "0", 50, new Vector2(0, 0.5f), new Vector2(width - 118, 70), new Vector2(98 + (width - 118) / 2f, 0),
            HorizontalAlignment.Left);
    }

    /// <summary>The fighter in the worn outfit beside the stat panel. Returns the portrait (the outfit is read when the screen opens).</summary>
    static Image BuildSheet(GameObject content, ShopShowDes describer)
    {
        var card = UiKit.Card(content, "fighter", SheetColor, new Vector2(0.5f, 1), new Vector2(ContentWidth, SheetHeight),
            new Vector2(0, -SheetTop - SheetHeight / 2));
        // At a larger text size the sheet takes height from the rows under it and the fighter gives up width, so
        // each description has two lines' room.
        UiKit.GrowCard(card, SheetColor, new Vector2(0, SheetGrowth), new Vector2(0, -SheetGrowth / 2));
        var sheet = card.GameObject;
        var halo = UiKit.Picture(sheet, "halo", MenuArt.Halo, new Vector2(0, 0.5f), new Vector2(320, 320), new Vector2(170, 0));
        var portrait = UiKit.Picture(sheet, "portrait", ArtLibrary.PlayerPortrait(0, PortraitSize), new Vector2(0, 0.5f), new Vector2(PortraitSize, PortraitSize), new Vector2(170, 4));
        foreach (var figure in new[] { halo, portrait }) TextSizeRoom.Give(figure.GameObject, Vector2.Zero, new Vector2(-FigureAside, 0), FigureShrink);
        var labels = new TextLabel[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            var (stat, _, name) = Stats[i];
            var line = UiKit.Element(sheet, name, new Vector2(0, 0.5f), new Vector2(560, 96), new Vector2(330, 100 - 100 * i), new Vector2(0, 0.5f));
            TextSizeRoom.Give(line, new Vector2(LineWidening, LineGrowth), new Vector2(-LineWidening, (1 - i) * LineGrowth));
            UiKit.Picture(line, "icon", UpgradeArt.Badge(stat), new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(40, 0));
            // Ends clear of the card's gold line, whatever the language's description.
            labels[i] = UiKit.Label(line, "text", "", describer.valueSize, new Vector2(0, 0.5f), new Vector2(436, 96), new Vector2(95 + 218, 0),
                HorizontalAlignment.Left);
            TextSizeRoom.Give(labels[i].GameObject, new Vector2(LineWidening, LineGrowth), new Vector2(LineWidening / 2, 0));
        }
        (describer.hp_text, describer.str_text, describer.luk_text) = (labels[0], labels[1], labels[2]);
        return portrait;
    }

    static void BuildRow(GameObject content, upgrade_manager manager, int index)
    {
        var (stat, key, name) = Stats[index];
        var row = Band(content, name, RowsTop + index * (RowHeight + RowGap), RowHeight);
        var plate = row.AddComponent(new Image { Sprite = UpgradeArt.RowPlate(stat, (int)ContentWidth, (int)RowHeight), RaycastTarget = false });
        // The sheet's growth comes out of the rows: each is lower by what it and those above gave, and shorter.
        var room = TextSizeRoom.Give(row, new Vector2(0, -RowGiven), new Vector2(0, -(SheetGrowth - RowGiven * index - RowGiven / 2)));
        room.Relaid = box => plate.Sprite = UpgradeArt.RowPlate(stat, (int)box.Size.X, (int)box.Size.Y);
        room.Relaid(room.Box!);
        var left = new Vector2(0, 0.5f);

        var badge = UiKit.Picture(row, "badge", UpgradeArt.Badge(stat), left, new Vector2(180, 180), new Vector2(120, 6)).GameObject;
        UiKit.KeepSize(UiKit.LocalLabel(row, "name", key, 46, left, new Vector2(360, 62), new Vector2(230 + 180, 84), HorizontalAlignment.Left, Ink));
        // Pinned at its left edge, so its pop swells away from the badge.
        var value = UiKit.Text(UiKit.Element(row, "value", left, new Vector2(230, 100), new Vector2(230, 8), new Vector2(0, 0.5f)), "", 88, HorizontalAlignment.Left, Ink);
        var gain = UiKit.Picture(row, "gain", UpgradeArt.GainPill, left, new Vector2(126, 54), new Vector2(464 + 63, 8)).GameObject;
        UiKit.Text(UiKit.Element(gain, "text", new Vector2(0.5f, 0.5f), new Vector2(96, 46), new Vector2(0, 2)), UpgradeRow.GainText(stat), 38);
        var level = UiKit.KeepSize(UiKit.Label(row, "level", "", 38, left, new Vector2(160, 50), new Vector2(230 + 80, -76), HorizontalAlignment.Left, LevelColor));
        var bar = UiKit.Picture(row, "level bar", UpgradeArt.LevelTrack, left, new Vector2(200, 28), new Vector2(392 + 100, -76)).GameObject;
        var fill = UiKit.Fill(bar, "fill").AddComponent(new Image { Sprite = UpgradeArt.LevelFill(stat), FillMethod = ImageFillMethod.Horizontal, RaycastTarget = false });

        var buy = BuildBuyButton(row, manager, stat, index, out var price, out var lockLine);
        switch (stat)
        {
            case Stat.Health: manager.hp_text = value; break;
            case Stat.Strength: manager.str_text = value; break;
            default: manager.Luk_text = value; break;
        }
        manager.upgrade_buttons[index] = buy;
        manager.upgradeButtons_text[index] = price;

        var sound = row.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.LevelUp) });
        row.AddComponent(new UpgradeRow
        {
            stat = stat,
            manager = manager,
            button = buy,
            levelText = level,
            levelFill = fill,
            gain = gain,
            lockText = lockLine,
            readyFace = UpgradeArt.BuyFace(),
            readyPressedFace = UpgradeArt.BuyFace(pressed: true),
            tooDearFace = UpgradeArt.TooDearFace,
            badge = badge,
            bursts = [Burst(row, "twinkles", Twinkles()), Burst(row, "glyphs", Glyphs(stat))],
            sound = sound,
        });
    }

    /// <summary>The buy button: its price with a coin first, its lock overlay second (the order the manager reads them in).</summary>
    static Button BuildBuyButton(GameObject row, upgrade_manager manager, Stat stat, int index, out TextLabel price, out LocalizedNumber lockLine)
    {
        Action press = stat switch
        {
            Stat.Health => () => manager.Upgrade_hp(index),
            Stat.Strength => () => manager.Upgrade_str(index),
            _ => () => manager.Upgrade_Luk(index),
        };
        var button = UiKit.IconButton(row, "buy", UpgradeArt.BuyFace(), new Vector2(1, 0.5f), BuySize, press, new Vector2(-24 - BuySize.X / 2, 4));
        button.DisabledTint = Color.White;
        button.DefaultFocus = index == 0;
        if (button.GameObject.GetComponent<PressedLook>() is { } look) look.Pressed = UpgradeArt.BuyFace(pressed: true);
        button.GameObject.AddComponent(new MenuButtonFeel { button = button, face = button.GameObject });

        price = UiKit.Label(button.GameObject, "price", "", 50, new Vector2(0.5f, 0.5f), new Vector2(170, 64), new Vector2(-27 + 85, -26), HorizontalAlignment.Left);
        UiKit.Picture(price.GameObject, "coin", ArtLibrary.Icon(IconKind.Coin), new Vector2(0, 0.5f), new Vector2(62, 62), new Vector2(-36, 2));

        var overlay = UiKit.Fill(button.GameObject, "lock");
        overlay.AddComponent(new Image { Sprite = UpgradeArt.LockVeil, RaycastTarget = false });
        UiKit.Picture(overlay, "padlock", ArtLibrary.Icon(IconKind.Lock), new Vector2(0.5f, 1), new Vector2(74, 74), new Vector2(0, -54));
        lockLine = UiKit.NumberLabel(overlay, "line", UpgradeRow.MaxedKey, 0, 34, new Vector2(0.5f, 0), new Vector2(240, 54), new Vector2(0, 50),
            color: Color.Hex("#FFE9A8"));
        UiKit.KeepSize(lockLine.Label!);
        overlay.SetActive(false);
        return button;
    }

    /// <summary>A burst drawn over the row, from the badge.</summary>
    static ParticleSystem Burst(GameObject row, string name, ParticleSystem system)
    {
        // The offset repeats the badge's (120, 6) from BuildRow; move both together or the burst
        // leaves the badge.
        var at = UiKit.Element(row, name, new Vector2(0, 0.5f), new Vector2(10, 10), new Vector2(120, 6));
        at.AddComponent(system);
        at.AddComponent<ParticleGraphic>();
        return system;
    }

    /// <summary>
    /// One burst of 26 at time 0, with no steady emission. Each particle lives at most 0.75 seconds
    /// and shrinks from full size to nothing. The cap of 60 has room for two overlapping bursts
    /// (52).
    /// </summary>
    static ParticleSystem Twinkles() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.1f,
        EmissionRate = 0,
        Bursts = { new ParticleBurst(0f, 26) },
        Shape = ParticleShape.Circle,
        ShapeRadius = 0.5f,
        StartLifetime = new FloatRange(0.4f, 0.75f),
        StartSpeed = new FloatRange(7f, 13f),
        StartSize = new FloatRange(0.35f, 0.7f),
        StartRotation = new FloatRange(0f, 45f),
        RotationSpeed = new FloatRange(-180f, 180f),
        Drag = 4f,
        Gravity = new Vector2(0, -3f),
        SizeOverLife = [Keys.At(0f, 1f), Keys.At(1f, 0f)],
        Sprite = UpgradeArt.Twinkle,
        UseUnscaledTime = true,
        MaxParticles = 60,
    };

    /// <summary>
    /// Nine glyphs that pop and fall: size grows from 0.4 to 1 in the first 15% of life,
    /// overshooting on the way, holds until 80%, then drops to 0. The cap of 30 has room for three
    /// overlapping bursts (27).
    /// </summary>
    static ParticleSystem Glyphs(Stat stat) => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.1f,
        EmissionRate = 0,
        Bursts = { new ParticleBurst(0f, 9) },
        Shape = ParticleShape.Cone,
        ConeDirection = 90f,
        ConeAngle = 70f,
        ShapeRadius = 0.4f,
        StartLifetime = new FloatRange(0.7f, 1.0f),
        StartSpeed = new FloatRange(6f, 10f),
        StartSize = new FloatRange(0.5f, 0.75f),
        RotationSpeed = new FloatRange(-160f, 160f),
        Gravity = new Vector2(0, -11f),
        SizeOverLife = [Keys.At(0f, 0.4f), Keys.At(0.15f, 1f, Ease.OutBack), Keys.At(0.8f, 1f), Keys.At(1f, 0f)],
        Sprite = UpgradeArt.Particle(stat),
        UseUnscaledTime = true,
        MaxParticles = 30,
    };
}

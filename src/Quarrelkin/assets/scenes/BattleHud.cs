using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The battle's interface on one canvas: top band, turn clock, lower band, banners and the end screen.</summary>
public sealed class BattleHud
{
    public static readonly Color PlayerTurn = Color.Hex("#5BD26B");
    public static readonly Color OpponentTurn = Color.Hex("#FF5A4E");
    static readonly Color Gold = Palette.Sun;
    /// <summary>
    /// Shared with the "endgame" clip, which fades "end screen/dim" from 0 to this colour's alpha.
    /// Change the alpha here and the fade ends at the new value by itself.
    /// </summary>
    public static readonly Color EndDim = Palette.Veil with { A = 200 };

    public required GameObject Root { get; init; }
    /// <summary>
    /// The coloured fill inside the frame, not the frame itself, so cutting it leaves the empty bar
    /// visible.
    /// </summary>
    public required Image OpponentHealth { get; init; }
    public required Image PlayerHealth { get; init; }
    public required Image Sanity { get; init; }
    public required TextLabel OpponentName { get; init; }
    public required TextLabel Stage { get; init; }
    public required TextLabel Score { get; init; }
    public required TextLabel Coins { get; init; }
    public required Image TurnRing { get; init; }
    public required Image TurnCover { get; init; }
    /// <summary>
    /// Holds a picture with raycasts off and no Button component, and starts inactive; showing it
    /// is up to whoever holds this HUD.
    /// </summary>
    public required GameObject SpecialButton { get; init; }
    public required GameObject ReverseSign { get; init; }
    /// <summary>Where the speech bubbles go: over the fighters, under the banners and the end screen.</summary>
    public required GameObject Speech { get; init; }
    public required Button Pause { get; init; }
    /// <summary>
    /// A separate label from Score, on the end card: writing one does not update the other. The
    /// same goes for EndCoins and Coins.
    /// </summary>
    public required TextLabel EndScore { get; init; }
    public required TextLabel EndCoins { get; init; }
    public required Button Replay { get; init; }
    public required Button MainMenu { get; init; }

    static Vector2 V(float x, float y) => new(x, y);

    public static BattleHud Create(Scene scene, changeScene navigation)
    {
        var root = Canvas.Create(scene, "canvas", 10).GameObject;
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        // Top band.
        var topBand = UiKit.Fill(root, "top band");
        var shade = UiKit.Picture(topBand, "shade", BattleEffects.HudBand(top: true), top, V(1080, 300));
        shade.PreserveAspect = false;
        shade.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var pause = UiKit.IconButton(topBand, "pause", ArtLibrary.Icon(IconKind.Pause), V(0, 1), V(130, 130), navigation.openQuitMenu, V(95, -95));
        UiKit.KeepSize(UiKit.LocalLabel(topBand, "stage caption", "level", 38, V(0, 1), V(170, 44), V(100, -190), color: Gold));
        var stage = UiKit.Label(topBand, "stage", "1", 64, V(0, 1), V(170, 72), V(100, -245));
        var name = UiKit.KeepSize(UiKit.Label(topBand, "opponent name", "", 56, top, V(560, 74), V(0, -62)));
        var (oppFrame, oppFill) = Bar(topBand, "opponent health", IconKind.HealthFrame, IconKind.HealthFill, top, V(600, 80), V(0, -140));
        _ = oppFrame;
        UiKit.KeepSize(UiKit.LocalLabel(topBand, "score caption", "score", 38, top, V(220, 44), V(0, -205), color: Gold));
        var score = UiKit.Label(topBand, "score", "0", 60, top, V(320, 66), V(0, -255));

        // Turn clock, top right: the ring drains over the turn, the cover says whose turn it is.
        var clock = UiKit.Element(root, "turn clock", V(1, 1), V(200, 200), V(-120, -135));
        var ring = clock.AddComponent(new Image
        {
            Sprite = ArtLibrary.Icon(IconKind.TurnRing),
            FillMethod = ImageFillMethod.Radial360,
            FillFromMaterial = true,
            RaycastTarget = false,
        });
        ring.SetMaterialFloat(Image.FillAmountProperty, 0f);
        var cover = UiKit.Picture(clock, "cover", ArtLibrary.Icon(IconKind.TurnCoverPlayer), V(0.5f, 0.5f), V(130, 130));
        UiKit.KeepSize(UiKit.LocalLabel(clock, "turn caption", "turn", 36, V(0.5f, 0f), V(160, 40), V(0, -22), color: Gold));

        var reverse = UiKit.Picture(root, "reverse sign", ArtLibrary.Icon(IconKind.ReverseSign), V(0, 1), V(130, 130), V(95, -380)).GameObject;
        reverse.SetActive(false);

        // Lower band.
        var lowBand = UiKit.Fill(root, "lower band");
        var lowShade = UiKit.Picture(lowBand, "shade", BattleEffects.HudBand(top: false), bottom, V(1080, 250));
        lowShade.PreserveAspect = false;
        lowShade.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        UiKit.KeepSize(UiKit.LocalLabel(lowBand, "health caption", "hp", 38, bottom, V(150, 60), V(-418, 170), color: Gold));
        var (_, playerFill) = Bar(lowBand, "player health", IconKind.HealthFrame, IconKind.HealthFill, bottom, V(640, 86), V(-20, 170));
        UiKit.KeepSize(UiKit.LocalLabel(lowBand, "sanity caption", "sanity", 36, bottom, V(150, 50), V(-418, 75), color: Gold));
        var (sanityFrame, sanityFill) = Bar(lowBand, "sanity", IconKind.SanityFrame, IconKind.SanityFill, bottom, V(640, 72), V(-20, 75));
        var glow = UiKit.Fill(sanityFrame.GameObject, "ready").AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.SanityReady), RaycastTarget = false });
        // Right of the bar it speaks of, clear of both bars and the coins.
        var badge = UiKit.LocalLabel(lowBand, "sanity full", "sanityFull", 44, bottom, V(200, 64), V(425, 75), color: Gold).GameObject;
        // Over the bar while the skill is out of reach: a lock and the stage the bar opens at.
        var locked = UiKit.Fill(sanityFrame.GameObject, "locked");
        UiKit.Picture(locked, "lock", ArtLibrary.Icon(IconKind.Lock), new Vector2(0, 0.5f), V(64, 64), V(52, 2));
        UiKit.NumberLabel(locked, "opens at", "opensAtStage", hp_manager.SanityFromStage, 34, V(0.5f, 0.5f), V(480, 52), V(30, 2), color: Color.White);
        locked.SetActive(false);
        root.AddComponent(new SanityGlow { Bar = sanityFill, Glow = glow, Badge = badge, Lock = locked });

        UiKit.Picture(lowBand, "coin", ArtLibrary.Icon(IconKind.Coin), V(1, 0), V(70, 70), V(-190, 170));
        var coins = UiKit.Label(lowBand, "coins", "0", 50, V(1, 0), V(150, 64), V(-80, 170), HorizontalAlignment.Left);

        // The special skill's button waits in the middle until the skill runs.
        var special = UiKit.Element(root, "specialPower_button", bottom, V(300, 300), V(0, 620));
        special.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.TapHand), PreserveAspect = true, RaycastTarget = false });
        special.SetActive(false);

        // The bubbles come before the banners and the end screen, so those always draw over a line being said.
        var speech = UiKit.Fill(root, "speech");

        // Banners the canvas animator pops: under the opponent's chin, where the eye already is, and clear of the
        // bubbles beside its head and above the player's.
        Burst(root, "perfect banner", "perfect", Gold, BannerAt);
        Burst(root, "hitback banner", "counter", Color.Hex("#FF7A5A"), BannerAt);
        var ko = UiKit.Element(root, "ko", V(0.5f, 0.5f), V(700, 330), V(0, 300));
        ko.AddComponent(new Image { Sprite = BattleEffects.Burst, Color = Color.Hex("#FFE9A0"), RaycastTarget = false });
        UiKit.LocalText(UiKit.Fill(ko, "text"), "knockout", 170, color: Color.Hex("#B8142B"));
        ko.SetActive(false);
        var flash = UiKit.Fill(root, "flash", wholeScreen: true);
        // Calmer effects: no full-screen flash; the stamp and the opponent's fall carry the knock-out.
        flash.AddComponent(new Image { Color = Color.White, RaycastTarget = false, Enabled = !AssistPreferences.CalmEffects(root.Engine) });
        flash.SetActive(false);

        var (endScore, endCoins, replay, menu) = EndScreen(root, navigation);

        return new BattleHud
        {
            Root = root, OpponentHealth = oppFill, PlayerHealth = playerFill, Sanity = sanityFill, OpponentName = name,
            Stage = stage, Score = score, Coins = coins, TurnRing = ring, TurnCover = cover, SpecialButton = special,
            ReverseSign = reverse, Speech = speech, Pause = pause, EndScore = endScore, EndCoins = endCoins, Replay = replay, MainMenu = menu,
        };
    }

    /// <summary>
    /// Stretches the frame to the given size instead of keeping the icon's proportions, then lays
    /// the fill over the same rectangle, so a horizontal cut of the fill lines up with the frame at
    /// any size.
    /// </summary>
    static (Image Frame, Image Fill) Bar(GameObject parent, string name, IconKind frame, IconKind fill, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var back = UiKit.Picture(parent, name, ArtLibrary.Icon(frame), anchor, size, offset);
        back.PreserveAspect = false;
        var bar = UiKit.Fill(back.GameObject, "fill").AddComponent(new Image
        {
            Sprite = ArtLibrary.Icon(fill),
            FillMethod = ImageFillMethod.Horizontal,
            RaycastTarget = false,
        });
        return (back, bar);
    }

    /// <summary>Where the slap banners pop, from the canvas's centre.</summary>
    static readonly Vector2 BannerAt = new(0, -90);

    static void Burst(GameObject root, string name, string key, Color color, Vector2 offset)
    {
        var obj = UiKit.Element(root, name, new Vector2(0.5f, 0.5f), new Vector2(740, 270), offset);
        obj.AddComponent(new Image { Sprite = BattleEffects.Burst, Color = color, RaycastTarget = false });
        // The words keep to the burst's round body, clear of its points: a long word (the Japanese ones) shrinks
        // rather than reach them.
        UiKit.LocalLabel(obj, "text", key, 90, new Vector2(0.5f, 0.5f), new Vector2(460, 150), color: UiKit.Ink);
        obj.SetActive(false);
    }

    static (TextLabel, TextLabel, Button, Button) EndScreen(GameObject root, changeScene navigation)
    {
        var screen = UiKit.Fill(root, "end screen");
        UiKit.Fill(screen, "dim", wholeScreen: true).AddComponent(new Image { Color = EndDim });
        var card = UiKit.Card(screen, "card", Palette.Plum, new Vector2(0.5f, 0.5f), new Vector2(820, 1250)).GameObject;
        UiKit.LocalLabel(card, "title", "knockedOut", 96, new Vector2(0.5f, 1f), new Vector2(720, 130), new Vector2(0, -120), color: Color.Hex("#FF7A5A"));
        UiKit.LocalLabel(card, "score caption", "score", 44, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -250), color: Gold);
        var score = UiKit.Label(card, "score", "0", 110, new Vector2(0.5f, 1f), new Vector2(600, 130), new Vector2(0, -335));
        UiKit.Picture(card, "coin", ArtLibrary.Icon(IconKind.Coin), new Vector2(0.5f, 1f), new Vector2(90, 90), new Vector2(-130, -480));
        var coins = UiKit.Label(card, "coins", "0", 80, new Vector2(0.5f, 1f), new Vector2(300, 96), new Vector2(60, -480), HorizontalAlignment.Left);
        RewardButtons.DoubleCoins(card, coins, new Vector2(0.5f, 1f), new Vector2(560, 150), new Vector2(0, -670));
        var replay = UiKit.LocalButton(card, "replay", "replay", ButtonColor.Green, new Vector2(0.5f, 0f), new Vector2(560, 168), navigation.replayBattle, new Vector2(0, 330));
        var menu = UiKit.LocalButton(card, "main menu", "mainMenu", ButtonColor.Blue, new Vector2(0.5f, 0f), new Vector2(560, 168), navigation.MainMenuScene, new Vector2(0, 140), "button_back");
        replay.DefaultFocus = true;
        // The keyboard walks the end screen's buttons while it shows; in the fight the arrows are swipes.
        FocusRing.For(screen.AddComponent<KeyboardNavigator>());
        screen.SetActive(false);
        return (score, coins, replay, menu);
    }
}

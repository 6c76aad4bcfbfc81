using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The card of the local sponsor clip, over everything but the quit menu and the transition: one of three sponsors
/// of the game's own world (the coach's academy, a cheek cream, a bistro) acts out its pitch in the spotlight, a ring
/// counts the clip down, and a close control ends it early.
/// </summary>
public static class SponsorClipOverlay
{
    public const int SortOrder = 70;
    public const float CardWidth = 900f;
    public const float CardHeight = 1200f;
    const float StageHeight = 560f;
    /// <summary>The sponsor's figure, reference pixels square; a face is painted at that size.</summary>
    const int FigureSize = 540;
    /// <summary>At the largest text size: the share of its scale the figure's stage gives up, how much taller the
    /// slogan grows, and how the countdown and the reward line widen, grow and move (reference units).</summary>
    const float StageShrink = 0.35f, LineGrowth = 60f;
    const float CountdownWidening = 40f, CountdownGrowth = 110f, CountdownRise = 75f, RewardGrowth = 80f, RewardMove = -20f;
    static readonly Color Gold = Color.Hex("#FFD23F");

    /// <summary>A sponsor's text keys' stem and the four beats of its figure; a slapped one is struck on beat 1 on
    /// the <paramref name="FirstCheek"/> side (+1 the screen's right) and on beat 3 on the other.</summary>
    sealed record Sponsor(string Key, Sprite[] Beats, bool Slapped, float FirstCheek = 1f);

    public static SponsorClip Create(Scene scene)
    {
        var canvas = Canvas.Create(scene, "sponsor clip canvas", SortOrder).GameObject;
        var panel = UiKit.Fill(canvas, "panel");
        var card = UiKit.Element(panel, "card", new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight));
        card.AddComponent(new Image { Sprite = ShopArt.SponsorBack });

        var badge = UiKit.Element(card, "sponsored", new Vector2(0, 1), new Vector2(300, 84), new Vector2(200, -96));
        badge.AddComponent(new Image { Sprite = MenuArt.Pill, RaycastTarget = false });
        UiKit.KeepSize(UiKit.LocalText(UiKit.Fill(badge, "text"), "sponsored", 40, color: Gold));

        Sponsor[] sponsors =
        [
            new("sponsor_0", [ArtLibrary.Icon(IconKind.MascotHappy), ArtLibrary.Icon(IconKind.MascotWink), ArtLibrary.Icon(IconKind.MascotSurprised), ArtLibrary.Icon(IconKind.MascotHappy)], false),
            new("sponsor_1", Faces(5, OpponentPose.NormalFace, OpponentPose.Hurt0, OpponentPose.NormalFace, OpponentPose.Hurt1), true),
            new("sponsor_2", Faces(29, OpponentPose.NormalFace, OpponentPose.Hurt1, OpponentPose.NormalFace, OpponentPose.Hurt0), true, -1f),
        ];
        var groups = sponsors.Select((s, i) => SponsorGroup(card, i, s)).ToArray();

        // The countdown along the bottom.
        var timer = UiKit.Element(card, "timer", new Vector2(0.5f, 0), new Vector2(190, 190), new Vector2(-290, 150));
        var ring = timer.AddComponent(new Image
        {
            Sprite = ArtLibrary.Icon(IconKind.TurnRing),
            FillMethod = ImageFillMethod.Radial360,
            RaycastTarget = false,
        });
        UiKit.Picture(timer, "ruby", ArtLibrary.Icon(IconKind.Ruby), new Vector2(0.5f, 0.5f), new Vector2(90, 90));
        var countdown = UiKit.NumberLabel(card, "countdown", "sponsorRewardIn", 0, 58, new Vector2(0.5f, 0), new Vector2(520, 76),
            new Vector2(100, 190), HorizontalAlignment.Left, Gold);
        // At a larger text size the pitch above gives up height, and these take two lines beside the ring.
        TextSizeRoom.Give(countdown.GameObject, new Vector2(CountdownWidening, CountdownGrowth), new Vector2(CountdownWidening / 2, CountdownRise));
        var reward = UiKit.LocalLabel(card, "reward", "sponsorReward", 40, new Vector2(0.5f, 0), new Vector2(520, 60), new Vector2(100, 110),
            HorizontalAlignment.Left, UiKit.Cream);
        TextSizeRoom.Give(reward.GameObject, new Vector2(CountdownWidening, RewardGrowth), new Vector2(CountdownWidening / 2, RewardMove));

        var clip = canvas.AddComponent(new SponsorClip { panel = panel, countdown = countdown, ring = ring, sponsors = groups });
        var close = UiKit.IconButton(card, "close", DockIcons.Close, new Vector2(1, 1), new Vector2(120, 120), clip.Close,
            new Vector2(-86, -90), SoundNames.ButtonBack);
        close.DefaultFocus = true;
        close.GameObject.AddComponent(new MenuButtonFeel { button = close, face = close.GameObject });

        // The panel stack shows and hides the clip, under its veil; these only move the card.
        var hidden = new AnimationClip("hidden", 0.01f);
        var shown = new AnimationClip("shown", 0.35f)
            .Scale("panel/card", Keys.At(0f, 0.5f), Keys.At(0.32f, 1f, Ease.OutBack))
            .Rotation("panel/card", Keys.At(0f, -6f), Keys.At(0.32f, 0f, Ease.OutBack));
        var hiding = new AnimationClip("hiding", SponsorClip.CloseTime)
            .Scale("panel/card", Keys.At(0f, 1f), Keys.At(0.22f, 0.6f, Ease.In));
        clip.animator = canvas.AddComponent(new Animator(new AnimatorController()
            .EventTriggers().Trigger(SponsorClip.OpenTrigger).Trigger(SponsorClip.CloseTrigger)
            .State("hidden", hidden).State("shown", shown).State("hiding", hiding)
            .Default("hidden")
            .Transition("hidden", "shown", t => t.When(SponsorClip.OpenTrigger))
            .Transition("hiding", "shown", t => t.When(SponsorClip.OpenTrigger))
            .Transition("hidden", "hidden", t => t.When(SponsorClip.CloseTrigger))
            .Transition("shown", "hiding", t => t.When(SponsorClip.CloseTrigger))
            .Transition("hiding", "hidden", t => t.AtExit()))
        // The clip holds the game: its card moves on real time.
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        panel.SetActive(false);
        return clip;
    }

    static Sprite[] Faces(int opponent, params OpponentPose[] beats) => [.. beats.Select(p => ArtLibrary.OpponentPicture(opponent, p, FigureSize))];

    /// <summary>One sponsor's pitch: its figure acting out four beats in a loop, its name and its line.</summary>
    static GameObject SponsorGroup(GameObject card, int index, Sponsor sponsor)
    {
        var group = UiKit.Fill(card, $"sponsor {index}");
        var stage = UiKit.Element(group, "stage", new Vector2(0.5f, 1), new Vector2(StageHeight, StageHeight), new Vector2(0, -470));
        var figure = UiKit.Picture(stage, "figure", sponsor.Beats[0], new Vector2(0.5f, 0.5f), new Vector2(FigureSize, FigureSize));
        var star = UiKit.Picture(stage, "star", LogoArt.ImpactStar, new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(170 * sponsor.FirstCheek, -20));
        var spark = UiKit.Picture(stage, "sparkle", ShopArt.Sparkle, new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(-210, 180));
        var spark2 = UiKit.Picture(stage, "sparkle 2", ShopArt.Sparkle, new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(220, 200));
        _ = (figure, star, spark, spark2);

        var side = 170f * sponsor.FirstCheek;
        const float beat = 0.7f;
        const float loop = beat * 4;
        var sprites = sponsor.Beats.Select((s, i) => Keys.At<Sprite?>(i * beat, s)).ToArray();
        // Struck beats (1 and 3) jolt the figure sideways and pop the impact star at the cheek; the coach just bounces.
        var acting = new AnimationClip("pitch", loop, loop: true)
            .Sprite("figure", sprites)
            .Scale("figure",
                Keys.At(0f, 1f), Keys.At(beat * 0.5f, 1.05f, Ease.InOut), Keys.At(beat, 1f, Ease.InOut),
                Keys.At(beat * 1.15f, 0.94f, Ease.Out), Keys.At(beat * 2f, 1f, Ease.OutBack),
                Keys.At(beat * 2.5f, 1.05f, Ease.InOut), Keys.At(beat * 3f, 1f, Ease.InOut),
                Keys.At(beat * 3.15f, 0.94f, Ease.Out), Keys.At(loop, 1f, Ease.OutBack))
            .Rotation("figure", sponsor.Slapped
                ? [Keys.At(0f, 0f), Keys.At(beat, 0f), Keys.At(beat * 1.1f, 9f * sponsor.FirstCheek, Ease.Out), Keys.At(beat * 2f, 0f, Ease.InOut),
                   Keys.At(beat * 3f, 0f), Keys.At(beat * 3.1f, -9f * sponsor.FirstCheek, Ease.Out), Keys.At(loop, 0f, Ease.InOut)]
                : [Keys.At(0f, -4f), Keys.At(loop / 2f, 4f, Ease.InOut), Keys.At(loop, -4f, Ease.InOut)])
            .Scale("star",
                Keys.At(0f, 0f), Keys.At(beat, 0f), Keys.At(beat * 1.12f, sponsor.Slapped ? 1.15f : 0f, Ease.OutBack), Keys.At(beat * 1.6f, 0f, Ease.In),
                Keys.At(beat * 3f, 0f), Keys.At(beat * 3.12f, sponsor.Slapped ? 1.15f : 0f, Ease.OutBack), Keys.At(beat * 3.6f, 0f, Ease.In), Keys.At(loop, 0f))
            .PositionX("star", Keys.At(0f, side), Keys.At(beat * 2f, side), Keys.At(beat * 2.01f, -side), Keys.At(loop, -side))
            .Scale("sparkle", Keys.At(0f, 0.3f), Keys.At(loop / 4f, 1.1f, Ease.InOut), Keys.At(loop / 2f, 0.3f, Ease.InOut), Keys.At(loop, 0.3f))
            .Rotation("sparkle", Keys.At(0f, 0f), Keys.At(loop, 180f))
            .Scale("sparkle 2", Keys.At(0f, 1f), Keys.At(loop / 2f, 0.3f, Ease.InOut), Keys.At(loop * 0.75f, 1.1f, Ease.InOut), Keys.At(loop, 1f, Ease.InOut))
            .Rotation("sparkle 2", Keys.At(0f, 0f), Keys.At(loop, -180f));
        stage.AddComponent(new Animator(new AnimatorController().State("pitch", acting)));

        // At a larger text size the figure's stage shrinks toward its top, and the name and line rise under it.
        TextSizeRoom.Give(stage, Vector2.Zero, new Vector2(0, StageHeight * StageShrink / 2), StageShrink);
        const float rise = StageHeight * StageShrink;
        var name = UiKit.KeepSize(UiKit.LocalLabel(group, "name", sponsor.Key + "_name", 68, new Vector2(0.5f, 1), new Vector2(800, 100), new Vector2(0, -800), color: Gold));
        TextSizeRoom.Give(name.GameObject, Vector2.Zero, new Vector2(0, rise));
        var line = UiKit.LocalLabel(group, "line", sponsor.Key + "_line", 46, new Vector2(0.5f, 1), new Vector2(780, 130), new Vector2(0, -910));
        TextSizeRoom.Give(line.GameObject, new Vector2(0, LineGrowth), new Vector2(0, rise - LineGrowth / 2));
        group.SetActive(false);
        return group;
    }
}

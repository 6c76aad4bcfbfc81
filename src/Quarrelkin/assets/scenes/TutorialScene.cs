using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The scene "battle_tut": the battle scene with the tutorial's controller, set up as the lessons expect (opponent
/// hidden; swipe input, power ring, clock and health manager off), plus the guide mascot with its instruction
/// text, the hint pictures, the special-skill control of the last lesson and the skip control.
/// </summary>
public static class TutorialScene
{
    /// <summary>The text sequence of the lessons: "tutorial_0" … "tutorial_4".</summary>
    public const string TextId = "tutorial_";

    /// <summary>The lesson card's size and centre (reference units from the canvas's bottom centre), and the coach's.</summary>
    public static readonly Vector2 LessonCardSize = new(590, 320);
    public static readonly Vector2 LessonCardAt = new(225, 480);
    /// <summary>How the lesson card grows and moves at the largest text size: 18 units toward the player's bubble,
    /// 10 toward the screen's edge, 68 down to the bar at the bottom (where the tap hint was) and 93 up into the
    /// combo count's place.</summary>
    static readonly Vector2 LessonCardGrowth = new(28, 161), LessonCardMove = new(-4, 12.5f);
    /// <summary>At the largest text size the tap hint points at the skill's button from its other end, under the
    /// coach, clear of the grown card.</summary>
    const float TapHintAside = -520f;
    const float MascotSize = 190f;
    static readonly Vector2 MascotAt = new(-150, 355);

    public static battle_tut Build(Scene s, BattleSceneBuilder builder)
    {
        var tut = (battle_tut)builder.Build(s, boss: false, obj => obj.AddComponent<battle_tut>(), CanvasStates);
        var engine = s.Engine;
        var canvas = tut.canvas!;
        var record = tut.Player_State!;
        tut.saveLoad = record.SaveLoad;

        // What the lessons switch on themselves.
        tut.enemy!.SetActive(false);
        tut.touch!.Enabled = false;
        tut.energy!.Enabled = false;
        tut.energy.GameObject.SetActive(false);
        tut.timer!.Enabled = false;
        tut.Hp_Manager!.Enabled = false;

        // The special skill and its tap, unless the battle scene brings them already.
        var effects = canvas.GetComponent<canvas_animation_function>() ?? canvas.AddComponent(new canvas_animation_function { battleManager = tut });
        tut.specialSkill ??= canvas.AddComponent(new playerSpecialSkill { battleManager = tut, effects = effects });
        if (tut.specialPower_button is { } tapButton && tapButton.GetComponent<Button>() is null)
        {
            if (tapButton.GetComponent<Image>() is { } picture) picture.RaycastTarget = true;
            tapButton.AddComponent(new Button { PressedScale = 0.9f }).OnClick.AddListener(effects.Special_skill_onclick);
        }

        // The sanity bar fades in when the lessons reach it.
        var sanityFrame = tut.Hp_Manager.Player_sanity_bar?.GameObject.Parent ?? canvas;
        var sanityGroup = sanityFrame.GetComponent<CanvasGroup>() ?? sanityFrame.AddComponent<CanvasGroup>();
        sanityGroup.Alpha = 0f;
        // The bar starts empty: the lessons fill it themselves before the health manager takes over.
        if (tut.Hp_Manager.Player_sanity_bar is { } sanityBar) sanityBar.FillAmount = 0f;

        var hints = UiKit.Fill(canvas, "tut hints");
        var right = SwipeHint(hints, "right", rightward: true);
        var left = SwipeHint(hints, "left", rightward: false);
        var tap = UiKit.Picture(hints, "tap", ArtLibrary.Icon(IconKind.TapHand), new Vector2(0.5f, 0f), new Vector2(200, 200), new Vector2(120, 210)).GameObject;
        TextSizeRoom.Give(tap, Vector2.Zero, new Vector2(TapHintAside, 0), whole: true);
        var done = TapRipples(hints, SkillEffects.TapPoint(BattleSceneBuilder.FaceOnCanvas));
        foreach (var h in new[] { right, left, tap, done }) h.SetActive(false);
        hints.AddComponent(new TutorialHints
        {
            Canvas = canvas.GetComponent<Animator>(), Right = right, Left = left, Tap = tap, Done = done, Opponent = tut.enemy,
            SanityBar = sanityGroup,
        });

        var layer = Canvas.Create(s, "tutorial", 40).GameObject;
        tut.enable_special_skill = UiKit.IconButton(layer, "release special skill", ArtLibrary.Icon(IconKind.SanityReady),
            new Vector2(0.5f, 0f), new Vector2(680, 110), () =>
            {
                tut.sansity();
                tut.tapped();
            }, new Vector2(-20, 75)).GameObject;
        tut.enable_special_skill.AddComponent(new TapKeyButton { button = tut.enable_special_skill.GetComponent<Button>() });
        tut.enable_special_skill.SetActive(false);

        // Top left, under the bar: the opponent's bubble takes the right side beside its head.
        var skip = UiKit.Button(layer, "skip", "", ButtonColor.Blue, new Vector2(0f, 1f), new Vector2(220, 90), tut.skiptut, new Vector2(140, -370));
        Caption(skip.GameObject, "tutorialSkip", 40);

        // The guide: slides in beside its instruction and pops at each new one. It keeps to the lower right, over the
        // player's back, clear of all a lesson asks the player to watch: the opponent and its raised hand, the hints,
        // both speech bubbles, the slap banners under the opponent's chin, the combo count and the sanity bar.
        var guide = UiKit.Fill(layer, "guide");
        var panel = UiKit.Card(guide, "panel", UiKit.Cream, new Vector2(0.5f, 0f), LessonCardSize, LessonCardAt);
        panel.RaycastTarget = false;
        // At a larger text size the card takes all the room between the player's bubble, the tap hint and the
        // combo count (which rises for it), and its lines come a little closer to its gold line.
        UiKit.GrowCard(panel, UiKit.Cream, LessonCardGrowth, LessonCardMove);
        var text = UiKit.Label(panel.GameObject, "text", "", 40, new Vector2(0.5f, 0.5f), LessonCardSize - new Vector2(100, 76), color: UiKit.Ink);
        TextSizeRoom.Give(text.GameObject, LessonCardGrowth + new Vector2(16, 12));
        text.Font = FontLibrary.Of(engine).ForLanguage(I18nTextTranslator.FontLanguage(engine));
        tut.tut_text = text;
        UiKit.Picture(guide, "mascot", ArtLibrary.Icon(IconKind.MascotPointing), new Vector2(0.5f, 0f), new Vector2(MascotSize, MascotSize), MascotAt);
        tut.mascot = guide;
        guide.AddComponent(new Animator(GuideController()));

        var texts = layer.AddComponent<textTranslator_array>();
        texts.TextId_array = TextId;
        tut.textTranslator_array = texts;
        return tut;
    }

    /// <summary>The canvas parameters of the lessons, and the skill's start where the battle canvas has none yet.</summary>
    static AnimatorController CanvasStates(AnimatorController canvas)
    {
        canvas.Int("tut", battle_tut.HintNone).Bool("bar_fadeIn");
        // The tap counter's pulse; the count itself is the skill's own text.
        if (canvas.IndexOf("combo") < 0) canvas.Trigger("combo");
        if (canvas.IndexOf("player_special_skill") >= 0) return canvas;
        var idle = canvas.DefaultState!.Name;
        var release = new AnimationClip("tut special skill", 0.5f)
            .Event<canvas_animation_function>(0.4f, c => c.PlayerSpecialPower());
        if (canvas.IndexOf("player_special_skill_ready") < 0) canvas.Bool("player_special_skill_ready");
        return canvas.Trigger("player_special_skill")
            .State("tut special skill", release)
            .FromAny("tut special skill", t => t.When("player_special_skill"))
            .Transition("tut special skill", idle, t => t.AtExit());
    }

    /// <summary>Hidden; "appear" slides the guide in; "pop" bounces it at each new instruction.</summary>
    public static AnimatorController GuideController()
    {
        var hidden = new AnimationClip("hidden", 0.1f)
            .Active("mascot", Keys.At(0f, false)).Active("panel", Keys.At(0f, false));
        var appear = new AnimationClip("appear", 0.5f)
            .Active("mascot", Keys.At(0f, true)).Active("panel", Keys.At(0f, true))
            .PositionX("mascot", Keys.At(0f, MascotAt.X - 450f), Keys.At(0.45f, MascotAt.X, Ease.OutBack))
            .Scale("panel", Keys.At(0f, 0f), Keys.At(0.2f, 0f), Keys.At(0.5f, 1f, Ease.OutBack));
        var shown = new AnimationClip("shown", 1.6f, loop: true)
            .Active("mascot", Keys.At(0f, true)).Active("panel", Keys.At(0f, true))
            .PositionY("mascot", Keys.At(0f, MascotAt.Y), Keys.At(0.8f, MascotAt.Y + 14f), Keys.At(1.6f, MascotAt.Y));
        var pop = new AnimationClip("pop", 0.4f)
            .Active("mascot", Keys.At(0f, true)).Active("panel", Keys.At(0f, true))
            .Scale("mascot", Keys.At(0f, 1f), Keys.At(0.12f, 1.25f), Keys.At(0.4f, 1f, Ease.OutBack))
            .Scale("panel", Keys.At(0f, 0.9f), Keys.At(0.3f, 1f, Ease.OutBack))
            .Rotation("mascot", Keys.At(0f, 0f), Keys.At(0.1f, -10f), Keys.At(0.25f, 8f), Keys.At(0.4f, 0f));
        return new AnimatorController()
            .Bool("appear").Trigger("pop")
            .State("hidden", hidden).State("appear", appear).State("shown", shown).State("pop", pop).Default("hidden")
            .Transition("hidden", "appear", t => t.When("appear"))
            .Transition("appear", "shown", t => t.AtExit())
            .FromAny("pop", t => t.When("pop"))
            .Transition("pop", "shown", t => t.AtExit());
    }

    /// <summary>A swipe hint: the arrow at the side it points to, the arrow key below it and a finger that slides
    /// across the screen that way (see <see cref="Quarrelkin.Battle.SwipeHint"/>).</summary>
    static GameObject SwipeHint(GameObject hints, string name, bool rightward)
    {
        var side = rightward ? 0.8f : 0.2f;
        var dir = rightward ? 1f : -1f;
        var root = UiKit.Fill(hints, name);
        var arrow = UiKit.Picture(root, "arrow", ArtLibrary.Icon(rightward ? IconKind.ArrowRight : IconKind.ArrowLeft), new Vector2(side, 0.56f), new Vector2(240, 240)).GameObject;
        var key = UiKit.Picture(root, "key", ArtLibrary.Icon(rightward ? IconKind.KeyRight : IconKind.KeyLeft), new Vector2(side, 0.56f), new Vector2(130, 130), new Vector2(0, -170)).GameObject;
        var finger = UiKit.Picture(root, "finger", ArtLibrary.Icon(IconKind.TapHand), new Vector2(0.5f, 0.48f), new Vector2(240, 240)).GameObject;
        root.AddComponent(new Quarrelkin.Battle.SwipeHint
        {
            Arrow = arrow, Key = key, Finger = finger, Direction = dir,
            From = new Vector2(-260f * dir, 0f), To = new Vector2(150f * dir, 0f),
        });
        return root;
    }

    /// <summary>Rings that ripple out from where a tap on the opponent goes, one after the other.</summary>
    static GameObject TapRipples(GameObject hints, Vector2 at)
    {
        var root = UiKit.Element(hints, "done", new Vector2(0.5f, 0.5f), new Vector2(300, 300), at);
        const float loop = 0.9f, half = loop / 2f, small = 0.3f, big = 1.2f, mid = (small + big) / 2f;
        foreach (var ring in new[] { "ring0", "ring1" })
            UiKit.Picture(root, ring, ArtLibrary.Icon(IconKind.PowerRing), new Vector2(0.5f, 0.5f), new Vector2(300, 300)).Color = Palette.Sun;
        // The second ring runs half a loop behind the first and starts over at mid-loop.
        var clip = new AnimationClip("ripple", loop, loop: true)
            .Scale("ring0", Keys.At(0f, small), Keys.At(loop, big))
            .Alpha("ring0", Keys.At(0f, 1f), Keys.At(loop, 0f))
            .Scale("ring1", Keys.At(0f, mid), Keys.At(half, big), Keys.At(half + 0.001f, small), Keys.At(loop, mid))
            .Alpha("ring1", Keys.At(0f, 0.5f), Keys.At(half, 0f), Keys.At(half + 0.001f, 1f), Keys.At(loop, 0.5f));
        root.AddComponent(new Animator(new AnimatorController().State("ripple", clip).Default("ripple")));
        return root;
    }

    static void Caption(GameObject button, string key, float size)
    {
        var caption = button.AddChild("caption");
        caption.AddComponent<RectTransform>().Stretch();
        UiKit.Text(caption, "", size);
        caption.AddComponent(new I18nTextTranslator { TextId = key });
    }
}

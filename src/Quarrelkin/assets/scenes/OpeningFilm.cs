using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;
using static Quarrelkin.Platform.Keys;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// "story_begin": the opening film, drawn in one framed panel like the stories. Five shots — the hero strolls into
/// the street, the Baron barges in and slaps, the Ladder's champions framed rung above rung up to the Slap King, the
/// hero's resolve, the walk to the first fight — captioned by seven sentences of the language file. Every figure
/// stands on the panel's bottom edge (or its card's), cut off by the frame, never in mid-air.
/// </summary>
public static class OpeningFilm
{
    /// <summary>Key prefix of the film's sentences (numbered from 0).</summary>
    public const string SentencePrefix = "opening_";

    /// <summary>The film calls <c>toNextSentance</c> this many times, so it needs one sentence more.</summary>
    public const int SentenceChanges = 6;

    /// <summary>The champions the ladder shot shows, bottom rung first: the last boss of each chapter.</summary>
    static readonly int[] Ladder = [9, 17, 25, 33];

    const int Rival = 8;

    /// <summary>How long each variant lets a sentence stay: the shorter CJK sentences read faster.</summary>
    static readonly (string Variant, float Pace)[] Variants = [("en", 1f), ("jp", 0.85f), ("zh", 0.85f)];

    /// <summary>The panel (reference units, from the centre of the 1080 × 1920 area): above the caption box, a
    /// margin in from the sides and the top.</summary>
    public static readonly RectF PanelRect = RectF.FromCenter(new Vector2(0f, (-480f + 936f) / 2f), new Vector2(1032f, 936f + 480f));

    public const float FrameBorder = 14f, PanelMargin = 24f, WidestPanel = 1440f - 2 * PanelMargin;

    /// <summary>The figures' feet: a little below the frame's edge, so their cut never shows; further down while
    /// they lean, so the picture's lifted bottom corner stays below it too.</summary>
    const float Feet = -30f, FeetLeaning = -120f;

    const float HeroSize = 860f, RivalSize = 900f;

    /// <summary>Where each rung's card stands in the ladder shot (from the shot's bottom centre) and its size.</summary>
    static readonly (Vector2 At, float Size)[] Rungs = [(new(-250f, 250f), 360f), (new(230f, 560f), 360f), (new(-250f, 870f), 360f), (new(200f, 1150f), 420f)];

    /// <summary>Paths of the animated objects, from the film's object.</summary>
    public const string HeroPath = "panel/shot/town/hero", RivalPath = "panel/shot/town/rival", LadderPath = "panel/shot/ladder";

    public static void Build(Scene scene)
    {
        scene.CreateObject("I18n").AddComponent<I18n>();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = StoryFrame.Page });
        var music = scene.CreateObject("music");
        music.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.StoryMusic), Loop = true }).Play();

        var root = Canvas.Create(scene, "Canvas").GameObject;
        var film = root.AddChild("film");
        film.AddComponent<RectTransform>().Stretch();

        var shot = StoryFrame.Create(film, "panel", PanelRect.Center, PanelRect.Size, FrameBorder, out var panel);

        // The town: the street, the Baron and the hero standing in it.
        var town = Layer(shot, "town");
        var street = town.AddChild("backdrop");
        street.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1440f, 1920f), new Vector2(0.5f, 0f));
        // The pavement (570 up the picture) a little above the frame's edge.
        street.Transform.LocalPosition = new Vector3(0, 110f - 570f, 0);
        street.AddComponent(new Image { Sprite = ArtLibrary.Background(0), RaycastTarget = false });

        var rival = Standing(town, "rival", ArtLibrary.Opponent(Rival, OpponentPose.NormalFace), RivalSize, 1250f);
        // The hero comes nearer than any portrait is drawn elsewhere: painted for that size, so it stays sharp.
        var heroLook = PlayerOutfits.All[0].Look;
        var heroSprite = HeroSprite("opening/hero", heroLook, OpponentPose.NormalFace);
        var hero = Standing(town, "hero", heroSprite, HeroSize, -1250f);
        // Struck from the right: the head snaps left, the mark on the right cheek.
        var struck = HeroSprite("opening/hero struck", heroLook, OpponentPose.Hurt0);

        var spark = town.AddChild("spark");
        spark.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(300f, 300f));
        spark.Transform.LocalPosition = new Vector3(-150f, 360f, 0);
        spark.Transform.LocalScale = Vector3.Zero;
        spark.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.SlapSpark), PreserveAspect = true, RaycastTarget = false });

        // The Ladder: the hall of the palace, and each chapter's champion framed on a card, rung above rung.
        var ladder = Layer(shot, "ladder");
        ladder.GetComponent<CanvasGroup>()!.Alpha = 0f;
        var hall = ladder.AddChild("backdrop");
        hall.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1440f, 1920f), new Vector2(0.5f, 0f));
        hall.Transform.LocalPosition = new Vector3(0, 110f - 570f, 0);
        hall.AddComponent(new Image { Sprite = ArtLibrary.Background(3), RaycastTarget = false });
        for (var i = 0; i < Ladder.Length; i++) Rung(ladder, i);

        var caption = root.AddChild("caption");
        caption.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1000f, 380f), new Vector2(0.5f, 0f));
        caption.Transform.LocalPosition = new Vector3(0, 60f, 0);
        caption.AddComponent(new Image { Color = new Color(28, 22, 40, 235) });
        var rule = caption.AddChild("frame");
        rule.AddComponent(new RectTransform { AnchorMin = new Vector2(0f, 1f), AnchorMax = new Vector2(1f, 1f), Pivot = new Vector2(0.5f, 1f), Size = new Vector2(0f, 10f) });
        rule.AddComponent(new Image { Color = new Color(255, 196, 64), RaycastTarget = false });
        var text = caption.AddChild("text");
        text.AddComponent<RectTransform>().Stretch().Size = new Vector2(-80f, -60f);
        var label = text.AddComponent(new TextLabel
        {
            FontSize = 54f * FontLibrary.LanguageScale(I18n.defaultLanguage(scene.Engine)) * AssistPreferences.TextScale(scene.Engine), Color = Color.White,
            LineSpacing = 1.3f, Alignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, BestFit = true,
            MinFontSize = 30f * AssistPreferences.TextScale(scene.Engine),
        });
        // A wider window widens the picture, up to the painted background, and the caption under it.
        panel.AddComponent(new StoryPanelFit
        {
            panel = panel.GetComponent<RectTransform>(), box = caption.GetComponent<RectTransform>(),
            narrowest = PanelRect.Width, widest = WidestPanel, margin = PanelMargin, boxInset = 32f,
        });

        var skipButton = StoryFrame.SkipButton(root);
        var skip = skipButton.GameObject;
        // Hidden until a tap reveals it.
        skip.Transform.LocalScale = Vector3.Zero;
        skip.AddComponent(new Animator(SkipController()));

        var transition = TransitionOverlay.Create(scene);

        var sequence = film.AddComponent(new textTranslator_array { TextId_array = SentencePrefix });
        var library = FontLibrary.Of(scene.Engine);
        var fonts = new Font?[]
        {
            library.ForLanguage(I18n.English), library.ForLanguage(I18n.Japanese),
            library.ForLanguage(I18n.ChineseSimplified), library.ForLanguage(I18n.ChineseTraditional),
        };
        var sentences = film.AddComponent(new animation_Text
        {
            textTranslator_Array = sequence, text = label, FontAsset = fonts, player = hero.GameObject,
            skip_button = skip, transition = transition.GameObject,
        });
        skipButton.OnClick.AddListener(sentences.skipAnimation);
        film.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.NormalSlap) });
        film.AddComponent(new Animator(FilmController(hero.Sprite!, struck)));
        SceneSound.Follow(scene, music);
    }

    /// <summary>The hero's picture at the largest the film shows it (its nearest step), in the portraits' frame.</summary>
    static Sprite HeroSprite(string name, CharacterLook look, OpponentPose pose)
    {
        var px = (int)MathF.Ceiling(HeroSize * 1.3f / Sprite.ReferencePixelsPerUnit * ArtLibrary.CharacterPixelsPerUnit);
        return new Sprite(name, px, px, g => CharacterPainter.Paint(g, look, pose), ArtLibrary.CharacterPixelsPerUnit) { OpenEdges = SpriteEdges.Bottom };
    }

    /// <summary>A layer of the shot that fades as a whole.</summary>
    static GameObject Layer(GameObject shot, string name)
    {
        var layer = shot.AddChild(name);
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<CanvasGroup>();
        return layer;
    }

    /// <summary>A figure standing on the bottom edge of <paramref name="parent"/>, turning about its feet.</summary>
    static Image Standing(GameObject parent, string name, Sprite sprite, float size, float x)
    {
        var o = parent.AddChild(name);
        o.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(size, size), new Vector2(0.5f, 0f));
        o.Transform.LocalPosition = new Vector3(x, Feet, 0);
        return o.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>One rung: a card framed like the panel, the chapter's colours behind its champion, who stands on the
    /// card's bottom edge. The top rung, the Slap King's, is larger and framed in gold.</summary>
    static void Rung(GameObject ladder, int i)
    {
        var (at, size) = Rungs[i];
        var top = i == Ladder.Length - 1;
        var card = ladder.AddChild($"rung {i}");
        card.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(size, size), new Vector2(0.5f, 0.5f));
        card.Transform.LocalPosition = new Vector3(at, 0);
        card.Transform.LocalScale = Vector3.Zero;
        var inside = StoryFrame.Create(card, "card", Vector2.Zero, new Vector2(size, size), 12f, out var frame);
        frame.GetComponent<RectTransform>()!.Stretch();
        if (top)
            foreach (var strip in frame.Find("frame/mat")!.GetComponentsInChildren<Image>()) strip.Color = new Color(242, 196, 72);
        var palette = ChapterPalette.All[OpponentLooks.All[Ladder[i]].Chapter];
        inside.GetComponent<Image>()!.Color = palette.Wall;
        var floor = inside.AddChild("floor");
        floor.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Pivot = new Vector2(0.5f, 0f), Size = new Vector2(0f, size * 0.3f) });
        floor.AddComponent(new Image { Color = palette.Floor, RaycastTarget = false });
        Standing(inside, "champion", ArtLibrary.Opponent(Ladder[i], OpponentPose.NormalFace), size * 0.98f, 0f)
            .Transform.LocalPosition = new Vector3(0f, -12f, 0f);
    }

    /// <summary>The film waits for its language's trigger, then plays that language's cut.</summary>
    static AnimatorController FilmController(Sprite hero, Sprite struck)
    {
        var controller = new AnimatorController().Trigger("en").Trigger("jp").Trigger("zh").State("waiting").Default("waiting");
        foreach (var (variant, pace) in Variants)
        {
            controller.State(variant, Film($"opening {variant}", pace, hero, struck));
            controller.Transition("waiting", variant, t => t.When(variant));
        }
        return controller;
    }

    /// <summary>Seconds the film lasts at a pace (1 for English).</summary>
    public static float Length(float pace) => 22f * pace;

    static AnimationClip Film(string name, float pace, Sprite heroSprite, Sprite struck)
    {
        float T(float seconds) => seconds * pace;
        var clip = new AnimationClip(name, Length(pace));

        // Shot 1: the hero strolls into the quiet street, bobbing along.
        clip.PositionX(HeroPath,
            At(0f, -1250f), At(T(1.6f), -40f, Ease.Out),
            // Shot 2: steps aside for the Baron, is slapped off balance, then takes the middle of the picture.
            At(T(4.6f), -40f), At(T(5.3f), -210f, Ease.Out), At(T(6.2f), -210f), At(T(6.35f), -235f, Ease.Out),
            At(T(7.2f), -235f), At(T(8.0f), -30f, Ease.InOut),
            // Shot 4 (behind the ladder): back in the middle…
            At(T(9.5f), -30f), At(T(9.6f), 0f, Ease.Step),
            // Shot 5: …and off to the first fight.
            At(T(18.2f), 0f), At(T(20.4f), 1350f, Ease.In));
        clip.PositionY(HeroPath, [
            .. Walk(0f, T(1.6f), 0.22f * pace),
            At(T(5.9f), Feet), At(T(6.2f), FeetLeaning, Ease.Out), At(T(7.5f), FeetLeaning), At(T(7.8f), Feet, Ease.Out),
            .. Walk(T(18.2f), T(20.4f), 0.22f * pace)]);
        clip.Rotation(HeroPath, At(0f, 0f), At(T(6.2f), 0f), At(T(6.3f), 8f, Ease.Out), At(T(6.9f), 4f, Ease.InOut),
            At(T(7.2f), 4f), At(T(7.5f), 0f, Ease.InOut));
        clip.Sprite(HeroPath, At<Sprite?>(0f, heroSprite), At<Sprite?>(T(6.2f), struck, Ease.Step), At<Sprite?>(T(7.2f), heroSprite, Ease.Step));
        // Meet our hero: a step nearer; the resolve: nearer still.
        clip.Scale(HeroPath, At(0f, 1f), At(T(7.2f), 1f), At(T(8.0f), 1.08f, Ease.OutBack), At(T(9.5f), 1.08f), At(T(9.6f), 1f, Ease.Step),
            At(T(16.4f), 1f), At(T(17.1f), 1.28f, Ease.OutBack));

        // Shot 2: the Baron barges in, winds up, slaps, and struts off.
        clip.PositionX(RivalPath,
            At(0f, 1250f), At(T(4.5f), 1250f), At(T(5.3f), 270f, Ease.OutBack), At(T(6.0f), 290f), At(T(6.2f), 220f, Ease.In),
            At(T(6.6f), 270f, Ease.Out), At(T(7.2f), 270f), At(T(8.0f), 1250f, Ease.In));
        clip.PositionY(RivalPath, At(0f, Feet), At(T(5.6f), Feet), At(T(5.9f), FeetLeaning, Ease.Out), At(T(6.7f), FeetLeaning), At(T(7.0f), Feet, Ease.Out));
        clip.Rotation(RivalPath, At(T(5.9f), 0f), At(T(6.1f), -8f, Ease.Out), At(T(6.2f), 10f, Ease.In), At(T(6.6f), 0f, Ease.Out));
        // The slap: a spark on the cheek, the sound, the picture jolts.
        clip.Scale("panel/shot/town/spark", At(0f, 0f), At(T(6.2f), 0f), At(T(6.28f), 1.2f, Ease.Out), At(T(6.55f), 0f, Ease.In));
        clip.Rotation("panel/shot/town/spark", At(T(6.2f), -20f), At(T(6.55f), 25f));
        clip.Event<AudioSource>(T(6.2f), s => s.Play(), "slap");
        clip.PositionX("panel", At(T(6.2f), 0f), At(T(6.26f), 16f), At(T(6.32f), -13f), At(T(6.38f), 9f), At(T(6.44f), -5f), At(T(6.5f), 0f));

        // Shot 3: the Ladder fades in over the town, its rungs appear from the bottom up, and the top one, the Slap
        // King's, swells when the caption names him; then the town comes back.
        clip.Alpha(LadderPath, At(0f, 0f), At(T(8.9f), 0f), At(T(9.4f), 1f, Ease.InOut), At(T(13.2f), 1f), At(T(13.8f), 0f, Ease.InOut));
        // The town is hidden while the ladder covers it whole.
        clip.Alpha("panel/shot/town", At(0f, 1f), At(T(9.4f), 0f, Ease.Step), At(T(13.2f), 1f, Ease.Step));
        for (var i = 0; i < Ladder.Length; i++)
        {
            var pop = T(9.6f + i * 0.6f);
            var keys = new List<Keyframe<float>> { At(0f, 0f), At(pop, 0f), At(pop + T(0.4f), 1f, Ease.OutBack) };
            if (i == Ladder.Length - 1) keys.AddRange([At(T(11.6f), 1f), At(T(11.9f), 1.14f, Ease.Out), At(T(12.3f), 1.06f, Ease.InOut)]);
            clip.Scale($"{LadderPath}/rung {i}", [.. keys]);
        }

        // Each caption lands with its shot: the slap, the hero, the ladder, its top, the cancelled festival, the resolve.
        foreach (var at in (float[])[4.5f, 7.2f, 9.2f, 11.6f, 13.6f, 16.4f])
            clip.Event<animation_Text>(T(at), a => a.toNextSentance(), "toNextSentance");
        clip.Event<animation_Text>(T(20.5f), a => a.closePlayer(), "closePlayer");
        clip.Event<animation_Text>(Length(pace), a => a.loadScene(), "loadScene");
        return clip;
    }

    /// <summary>A walk's bob from <paramref name="from"/> to <paramref name="to"/>: down a little at each step,
    /// never up off the frame's edge.</summary>
    static IEnumerable<Keyframe<float>> Walk(float from, float to, float step)
    {
        var down = true;
        for (var t = from; t < to; t += step / 2, down = !down) yield return At(t, down ? Feet : Feet - 18f, Ease.InOut);
        yield return At(to, Feet, Ease.InOut);
    }

    static AnimatorController SkipController()
    {
        var shown = new AnimationClip("skip shown", 0.3f).Scale("", At(0f, 0f), At(0.3f, 1f, Ease.OutBack));
        return new AnimatorController()
            .Trigger("skip")
            .State("hidden").State("shown", shown).Default("hidden")
            .Transition("hidden", "shown", t => t.When("skip"));
    }
}

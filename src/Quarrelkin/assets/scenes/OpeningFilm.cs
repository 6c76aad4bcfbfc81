using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using static Quarrelkin.Platform.Keys;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// "story_begin": the opening film. Five shots — the hero at home, the Baron's slap, the ladder of bosses up to the
/// Final Palm, the hero's resolve, the walk to the first fight — captioned by seven sentences of the language file.
/// </summary>
public static class OpeningFilm
{
    /// <summary>Key prefix of the film's sentences (numbered from 0).</summary>
    public const string SentencePrefix = "opening_";

    /// <summary>The film calls <c>toNextSentance</c> this many times, so it needs one sentence more.</summary>
    public const int SentenceChanges = 6;

    /// <summary>The bosses the ladder shot shows, bottom rung first.</summary>
    static readonly int[] Ladder = [9, 17, 25, 33];

    const int Rival = 8;

    /// <summary>How long each variant lets a sentence stay: the shorter CJK sentences read faster.</summary>
    static readonly (string Variant, float Pace)[] Variants = [("en", 1f), ("jp", 0.85f), ("zh", 0.85f)];

    public static void Build(Scene scene)
    {
        scene.CreateObject("I18n").AddComponent<I18n>();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 9.6f, BackgroundColor = Color.Black });
        var music = scene.CreateObject("music");
        music.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.StoryMusic), Loop = true }).Play();

        var root = Canvas.Create(scene, "Canvas").GameObject;
        var film = root.AddChild("film");
        film.AddComponent<RectTransform>().Stretch();

        var backdrop = film.AddChild("backdrop");
        backdrop.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(1440f, 1920f));
        backdrop.AddComponent(new Image { Sprite = ArtLibrary.Background(0) });

        var bosses = film.AddChild("bosses");
        bosses.AddComponent<RectTransform>().Stretch();
        for (var i = 0; i < Ladder.Length; i++)
        {
            // A zig-zag climbing up the screen, the Final Palm at the top.
            var b = bosses.AddChild($"boss {i}");
            b.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(420f, 420f));
            b.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -200f : 200f, -420f + i * 330f, 0);
            b.Transform.LocalScale = Vector3.Zero;
            b.AddComponent(new Image { Sprite = ArtLibrary.Opponent(Ladder[i], OpponentPose.NormalFace), PreserveAspect = true });
        }

        var rival = film.AddChild("rival");
        rival.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(860f, 860f));
        rival.Transform.LocalPosition = new Vector3(1200f, 260f, 0);
        rival.AddComponent(new Image { Sprite = ArtLibrary.Opponent(Rival, OpponentPose.NormalFace), PreserveAspect = true });

        var hero = film.AddChild("hero");
        hero.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(760f, 760f));
        hero.Transform.LocalPosition = new Vector3(-1200f, -120f, 0);
        hero.AddComponent(new Image { Sprite = ArtLibrary.Player(0, PlayerPose.Portrait), PreserveAspect = true });

        var caption = root.AddChild("caption");
        caption.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0f), new Vector2(1000f, 380f), new Vector2(0.5f, 0f));
        caption.Transform.LocalPosition = new Vector3(0, 60f, 0);
        caption.AddComponent(new Image { Color = new Color(16, 12, 24, 210) });
        var text = caption.AddChild("text");
        text.AddComponent<RectTransform>().Stretch().Size = new Vector2(-80f, -60f);
        var label = text.AddComponent(new TextLabel
        {
            FontSize = 54f, Color = Color.White, LineSpacing = 1.3f, Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle, BestFit = true, MinFontSize = 30f,
        });

        var skip = root.AddChild("skip");
        skip.AddComponent<RectTransform>().AnchorAt(new Vector2(1f, 1f), new Vector2(260f, 110f), new Vector2(1f, 1f));
        skip.Transform.LocalPosition = new Vector3(-40f, -60f, 0);
        skip.Transform.LocalScale = Vector3.Zero;
        skip.AddComponent(new Image { Sprite = ArtLibrary.Button(ButtonColor.Orange) });
        var skipButton = skip.AddComponent<Button>();
        var skipLabel = skip.AddChild("label");
        skipLabel.AddComponent<RectTransform>().Stretch();
        // Arrows read the same in every language and every font holds them.
        skipLabel.AddComponent(new TextLabel
        {
            Text = ">>", FontSize = 60f, Color = Palette.Cocoa, Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle, WordWrap = false,
        });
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
            textTranslator_Array = sequence, text = label, FontAsset = fonts, player = hero,
            skip_button = skip, transition = transition.GameObject,
        });
        skipButton.OnClick.AddListener(sentences.skipAnimation);
        film.AddComponent(new Animator(FilmController()));
        SceneSound.Follow(scene, music);
    }

    /// <summary>The film waits for its language's trigger, then plays that language's cut.</summary>
    public static AnimatorController FilmController()
    {
        var controller = new AnimatorController().Trigger("en").Trigger("jp").Trigger("zh").State("waiting").Default("waiting");
        foreach (var (variant, pace) in Variants)
        {
            controller.State(variant, Film($"opening {variant}", pace));
            controller.Transition("waiting", variant, t => t.When(variant));
        }
        return controller;
    }

    /// <summary>Seconds the film lasts at a pace (1 for English).</summary>
    public static float Length(float pace) => 22f * pace;

    static AnimationClip Film(string name, float pace)
    {
        float T(float seconds) => seconds * pace;
        var clip = new AnimationClip(name, Length(pace));

        // Shot 1: the hero strolls into a quiet street.
        clip.Position("hero",
            At(0f, new Vector3(-1200f, -120f, 0)), At(T(1.4f), new Vector3(0f, -120f, 0), Ease.Out),
            // Shot 2: pushed aside by the Baron…
            At(T(4.6f), new Vector3(0f, -120f, 0)), At(T(5.4f), new Vector3(-220f, -320f, 0), Ease.Out),
            At(T(6.2f), new Vector3(-260f, -340f, 0)), At(T(6.3f), new Vector3(-330f, -360f, 0)),
            At(T(6.7f), new Vector3(-260f, -340f, 0), Ease.Out),
            At(T(9f), new Vector3(-260f, -340f, 0)),
            // Shot 4: …the hero steps up…
            At(T(13.6f), new Vector3(-260f, -340f, 0)), At(T(14.6f), new Vector3(0f, -80f, 0), Ease.InOut),
            // Shot 5: …and walks off to the first fight.
            At(T(18.2f), new Vector3(0f, -80f, 0)), At(T(20.4f), new Vector3(1300f, -80f, 0), Ease.In));
        clip.Scale("hero", At(T(13.6f), 1f), At(T(14.6f), 1.25f, Ease.OutBack), At(T(18.2f), 1.25f));
        clip.Rotation("hero", At(T(6.2f), 0f), At(T(6.3f), 12f), At(T(6.9f), 0f, Ease.Out));

        // Shot 2: the Baron barges in and slaps.
        clip.Position("rival",
            At(0f, new Vector3(1200f, 260f, 0)), At(T(4.5f), new Vector3(1200f, 260f, 0)),
            At(T(5.3f), new Vector3(160f, 260f, 0), Ease.OutBack), At(T(6.0f), new Vector3(160f, 260f, 0)),
            At(T(6.2f), new Vector3(60f, 240f, 0), Ease.In), At(T(6.6f), new Vector3(160f, 260f, 0), Ease.Out));
        clip.Rotation("rival", At(T(6.0f), 0f), At(T(6.2f), 10f), At(T(6.6f), 0f));
        clip.Alpha("rival", At(T(9f), 1f), At(T(9.6f), 0f));
        clip.Alpha("hero", At(T(9f), 1f), At(T(9.6f), 0f), At(T(13.6f), 0f), At(T(14.2f), 1f));

        // Shot 3: the ladder, rung by rung, against the palace sky.
        clip.Sprite("backdrop", At<Sprite?>(0f, ArtLibrary.Background(0)), At<Sprite?>(T(9.4f), ArtLibrary.Background(3), Ease.Step),
            At<Sprite?>(T(13.6f), ArtLibrary.Background(0), Ease.Step));
        for (var i = 0; i < Ladder.Length; i++)
        {
            var pop = T(9.8f + i * 0.7f);
            clip.Scale($"bosses/boss {i}", At(0f, 0f), At(pop, 0f), At(pop + T(0.4f), 1f, Ease.OutBack));
        }
        clip.Alpha("bosses", At(T(13.2f), 1f), At(T(13.8f), 0f));

        // Each caption lands with its shot: the slap, the hero, the ladder, its top, the cancelled festival, the resolve.
        foreach (var at in (float[])[4.5f, 7.2f, 9.2f, 11.6f, 13.6f, 16.4f])
            clip.Event<animation_Text>(T(at), a => a.toNextSentance(), "toNextSentance");
        clip.Event<animation_Text>(T(20.5f), a => a.closePlayer(), "closePlayer");
        clip.Event<animation_Text>(Length(pace), a => a.loadScene(), "loadScene");
        return clip;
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

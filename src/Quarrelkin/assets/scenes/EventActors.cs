using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The special events of a battle scene: the pop-out character, the passer-by, the mascot and their coin burst in
/// the world, the danger warning and the bonus badge on the canvas, and the animations that play them.
/// </summary>
public static class EventActors
{
    public const string PopOutPath = "pop-out";
    public const string PasserByPath = "passer-by";
    public const string MascotPath = "mascot";
    public const string BadgePath = "event badge";
    public const string DangerPath = "danger warning";
    public const string OverlaysPath = "event overlays";

    // World places (camera 10.8 x 19.2 units around the origin; the opponent stands in the middle, the player below).
    static readonly Vector3 PopOutAt = new(3.4f, -1.6f, 0f);
    const float PopOutHiddenY = -6.5f;
    const float WalkY = -3.2f;
    const float WalkFromX = -7.5f, WalkToX = 7.5f;
    static readonly Vector3 MascotAt = new(-2.8f, -2.2f, 0f);

    // The icons are drawn 2 units wide; the characters stand bigger in the world.
    const float PopOutScale = 1.6f, PasserByScale = 1.5f, MascotScale = 1.5f;

    public const float WalkSeconds = 5f;
    public const float BonusSeconds = 5f;
    const float Entrance = 0.6f;

    internal static Sprite PasserByStruck => PasserByHit.Value;

    static readonly Lazy<Sprite> PasserByHit = new(() => new Sprite("icon/PasserByHit", 300, 600, g =>
    {
        // the icon painter fits its design frame to the canvas: the print lands on the cheek
        IconPainter.Paint(g, IconKind.PasserBy);
        g.Translate(132, 78);
        g.Scale(0.3f, 0.3f);
        IconPainter.Paint(g, IconKind.HandPrint);
    }, 150f));

    /// <summary>Builds the event characters and their animator; links them to the controller, the swipe input and the
    /// canvas's event overlays.</summary>
    public static specialEvent Create(Scene scene, battleManager controller, touch_input touch, GameObject canvas, CanvasPieces pieces)
    {
        var root = scene.CreateObject("special events");
        var events = root.AddComponent<specialEvent>();

        var popOut = World(root, PopOutPath, ArtLibrary.Icon(IconKind.PopOut), 12);
        popOut.Tag = "SpecialCharacter";
        popOut.AddComponent(new BoxCollider2D { Size = new Vector2(1.8f, 1.9f) });
        popOut.Transform.LocalPosition = PopOutAt with { Y = PopOutHiddenY };
        popOut.Transform.LocalScale = new Vector3(PopOutScale, PopOutScale, 1f);
        popOut.SetActive(false);

        var passerBy = World(root, PasserByPath, ArtLibrary.Icon(IconKind.PasserBy), 17);
        passerBy.Transform.LocalScale = new Vector3(PasserByScale, PasserByScale, 1f);
        passerBy.Transform.LocalPosition = new Vector3(WalkFromX, WalkY, 0f);
        passerBy.SetActive(false);

        var mascot = World(root, MascotPath, ArtLibrary.Icon(IconKind.MascotHappy), 15);
        mascot.Tag = "mascot";
        mascot.AddComponent(new CircleCollider2D { Radius = 0.95f });
        mascot.Transform.LocalPosition = MascotAt;
        mascot.Transform.LocalScale = new Vector3(MascotScale, MascotScale, 1f);
        mascot.SetActive(false);

        var coins = root.AddChild("coin burst");
        coins.AddComponent(CoinBurst());
        coins.Transform.LocalPosition = PopOutAt;
        coins.SetActive(false);

        events.specialCharacters = [null, ArtLibrary.Icon(IconKind.PasserBy), PasserByHit.Value];
        events.Mascots = [ArtLibrary.Icon(IconKind.MascotHappy), ArtLibrary.Icon(IconKind.BadgeAttackUp), ArtLibrary.Icon(IconKind.BadgeDefenceUp)];
        events.specialCharacter_pop_out = popOut;
        events.specialCharacter_walk = passerBy;
        events.mascot = mascot;
        events.coin_particle = coins;
        events.ATK_DEF = pieces.Badge;
        events.eventOverlays = pieces.Overlays;
        events.canvas = canvas;
        events.battleManager = controller;
        events.SpecialEventController = root.AddComponent(new Animator(Controller(calm: AssistPreferences.CalmEffects(root.Engine))));
        events.surprise = Sound(root, "surprise");
        events.mascot_touch_sound = Sound(root, "mascot_touch_sound");
        events.alert_sound = Sound(root, "alert_sound");

        controller.specialEvent = events;
        touch.specialEvent = events;
        return events;
    }

    /// <summary>The canvas's event overlays and the animator that plays them.</summary>
    public sealed record CanvasPieces(Image Badge, Animator Overlays);

    static readonly string[] CanvasTriggers = ["danger", "atk_up", "def_up"];

    /// <summary>Adds to the battle canvas's controller the triggers the events fire on it ("danger", "atk_up", "def_up").
    /// They carry no state of the canvas: the overlays play beside it (see <see cref="CreateCanvasPieces"/>).</summary>
    public static AnimatorController AddCanvasTriggers(AnimatorController canvas)
    {
        foreach (var name in CanvasTriggers)
            if (canvas.IndexOf(name) < 0) canvas.Trigger(name);
        return canvas;
    }

    /// <summary>
    /// The bonus badge and the danger warning under <paramref name="canvas"/>, on an animator of their own that the
    /// canvas's triggers start. An event's overlay thus never holds back the canvas's banners, knock-out or end screen,
    /// however long it plays. Call once the canvas has its animator.
    /// </summary>
    public static CanvasPieces CreateCanvasPieces(GameObject canvas)
    {
        var host = UiKit.Fill(canvas, OverlaysPath);
        // The bonus badge sits left of the opponent's face, below the reversed-controls sign and beside a knock-out.
        var badge = UiKit.Picture(host, BadgePath, ArtLibrary.Icon(IconKind.BadgeAttackUp), new Vector2(0.1f, 0.7f), new Vector2(160, 160));
        badge.GameObject.SetActive(false);

        // Across the walker's path, low over the player: the opponent's face and the bubbles stay in sight.
        var danger = UiKit.Panel(host, DangerPath, new Color(214, 40, 40, 220), new Vector2(0.5f, 0f), new Vector2(1080, 200), new Vector2(0, 355), raycast: false);
        UiKit.Picture(danger.GameObject, "walker", ArtLibrary.Icon(IconKind.PasserBy), new Vector2(0.5f, 0.5f), new Vector2(100, 200));
        UiKit.Label(danger.GameObject, "left mark", "!", 170, new Vector2(0.3f, 0.5f), new Vector2(160, 200), color: UiKit.Ink);
        UiKit.Label(danger.GameObject, "right mark", "!", 170, new Vector2(0.7f, 0.5f), new Vector2(160, 200), color: UiKit.Ink);
        danger.GameObject.SetActive(false);

        // The relay goes first, so an overlay starts in the frame its trigger is fired.
        var relay = canvas.AddComponent(new AnimatorParameterRelay { source = canvas.GetComponent<Animator>() });
        var overlays = host.AddComponent(new Animator(Overlays(canvas)));
        foreach (var name in CanvasTriggers) relay.OnTrigger(name, () => overlays.SetTrigger(name));
        return new CanvasPieces(badge, overlays);
    }

    /// <summary>The overlays' states: the warning, and the two bonuses whose first and last moments apply and take back
    /// the bonus. One plays at a time; a state cut short (a lost battle) puts its overlay away.</summary>
    static AnimatorController Overlays(GameObject canvas)
    {
        var danger = new AnimationClip("danger", 2f)
            .Active(DangerPath, Keys.At(0f, true), Keys.At(1.95f, false, Ease.Step))
            .Alpha(DangerPath, Keys.At(0f, 0f), Keys.At(0.15f, 1f), Keys.At(0.5f, 0.35f), Keys.At(0.85f, 1f), Keys.At(1.2f, 0.35f), Keys.At(1.55f, 1f), Keys.At(1.95f, 0f))
            .Scale(DangerPath, Keys.At(0f, 1.3f), Keys.At(0.2f, 1f, Ease.OutBack));
        var attack = Bonus(canvas, "atk_up", c => c.atk_up(), c => c.atk_decrease());
        var defence = Bonus(canvas, "def_up", c => c.def_up(), c => c.def_decrease());
        var controller = new AnimatorController()
            .Trigger("danger").Trigger("atk_up").Trigger("def_up")
            .State("idle").State("event danger", danger).State("event atk_up", attack).State("event def_up", defence)
            .Default("idle")
            .FinishOnExit("event danger", "event atk_up", "event def_up");
        foreach (var name in CanvasTriggers)
        {
            controller.Transition("idle", "event " + name, t => t.When(name))
                .Transition("event " + name, "idle", t => t.AtExit());
        }
        return controller;
    }

    // The bonus lasts from its first event to its last; the last one also ends the mascot's event. The canvas's
    // effects component is looked up when the moment comes (the skills add it after the overlays).
    static AnimationClip Bonus(GameObject canvas, string name, Action<canvas_animation_function> begin, Action<canvas_animation_function> end)
    {
        void Call(Action<canvas_animation_function> call, string moment)
        {
            if (canvas.GetComponent<canvas_animation_function>() is { } effects) call(effects);
            else canvas.Engine.Log.Error($"Event overlay \"{name}\": the canvas has no canvas_animation_function for {moment}");
        }
        return new AnimationClip("event " + name, BonusSeconds + 0.3f)
            .Active(BadgePath, Keys.At(0f, true), Keys.At(BonusSeconds + 0.25f, false, Ease.Step))
            .Scale(BadgePath, Keys.At(0f, 0f), Keys.At(0.3f, 1f, Ease.OutBack), Keys.At(BonusSeconds - 0.3f, 1f), Keys.At(BonusSeconds + 0.2f, 0f, Ease.In))
            .Alpha(BadgePath, Keys.At(BonusSeconds - 1.2f, 1f), Keys.At(BonusSeconds - 0.9f, 0.4f), Keys.At(BonusSeconds - 0.6f, 1f), Keys.At(BonusSeconds - 0.3f, 0.4f), Keys.At(BonusSeconds, 1f))
            .Event(0.1f, () => Call(begin, name), name)
            .Event(BonusSeconds, () => Call(end, name + " end"), name + " end");
    }

    /// <summary>The animator of the three events. Entrances are the states whose lengths the events wait out.</summary>
    public static AnimatorController Controller(bool calm = false)
    {
        var hidden = PopOutAt with { Y = PopOutHiddenY };
        var popUp = new AnimationClip("pop_out", 0.5f)
            .Active(PopOutPath, Keys.At(0f, true))
            .Enabled<BoxCollider2D>(PopOutPath, Keys.At(0f, true))
            .Scale(PopOutPath, Keys.At(0f, PopOutScale))
            .Position(PopOutPath, Keys.At(0f, hidden), Keys.At(0.45f, PopOutAt, Ease.OutBack))
            .Rotation(PopOutPath, Keys.At(0f, -12f), Keys.At(0.45f, 0f));
        var peek = new AnimationClip("pop_out_wait", 1.2f, loop: true)
            .Position(PopOutPath, Keys.At(0f, PopOutAt))
            .Rotation(PopOutPath, Keys.At(0f, -4f), Keys.At(0.6f, 4f), Keys.At(1.2f, -4f));
        var duck = new AnimationClip("pop_out_hide", 0.4f)
            .Position(PopOutPath, Keys.At(0f, PopOutAt), Keys.At(0.35f, hidden, Ease.In))
            .Active(PopOutPath, Keys.At(0.38f, false, Ease.Step));
        // Calmer effects: the tapped character is knocked back with a tilt instead of spinning away.
        var hit = new AnimationClip("pop_out_hit", 0.5f)
            .Rotation(PopOutPath, calm ? [Keys.At(0f, 0f), Keys.At(0.15f, 18f, Ease.Out), Keys.At(0.45f, 10f)] : [Keys.At(0f, 0f), Keys.At(0.45f, 540f)])
            .Scale(PopOutPath, Keys.At(0f, PopOutScale * 1.15f), Keys.At(0.45f, 0f, Ease.In))
            .Active(PopOutPath, Keys.At(0.48f, false, Ease.Step));

        var walk = new AnimationClip("walk_through", WalkSeconds)
            .Active(PasserByPath, Keys.At(0f, true), Keys.At(WalkSeconds - 0.02f, false, Ease.Step))
            .PositionX(PasserByPath, Keys.At(0f, WalkFromX), Keys.At(WalkSeconds, WalkToX))
            .PositionY(PasserByPath, Steps(WalkSeconds, 10, WalkY, WalkY + 0.25f))
            .Rotation(PasserByPath, Steps(WalkSeconds, 10, -4f, 4f));

        var c = new AnimatorController()
            .Bool("Character_Pop_out")
            .Trigger("hit").Trigger("walk_through")
            .Trigger("Mascot_up").Trigger("Mascot_onButton").Trigger("Mascot_right").Trigger("Mascot_disappear")
            .State("idle").Default("idle")
            .State("pop_out", popUp).State("pop_out_wait", peek).State("pop_out_hide", duck).State("pop_out_hit", hit)
            .State("walk_through", walk)
            .Transition("idle", "pop_out", t => t.When("Character_Pop_out"))
            .Transition("pop_out", "pop_out_wait", t => t.AtExit())
            .Transition("pop_out_wait", "pop_out_hide", t => t.WhenNot("Character_Pop_out"))
            .Transition("pop_out_hide", "idle", t => t.AtExit())
            .FromAny("pop_out_hit", t => t.When("hit"))
            .Transition("pop_out_hit", "idle", t => t.AtExit())
            .FromAny("walk_through", t => t.When("walk_through"))
            .Transition("walk_through", "idle", t => t.AtExit());

        var wave = new AnimationClip("mascot_wait", 0.8f, loop: true)
            .Position(MascotPath, Keys.At(0f, MascotAt))
            .Rotation(MascotPath, Keys.At(0f, -6f), Keys.At(0.4f, 6f), Keys.At(0.8f, -6f));
        var leave = new AnimationClip("mascot_leave", 0.35f)
            .Scale(MascotPath, Keys.At(0f, MascotScale), Keys.At(0.1f, MascotScale * 1.2f), Keys.At(0.33f, 0f, Ease.In))
            .Active(MascotPath, Keys.At(0.34f, false, Ease.Step));
        c.State("mascot_wait", wave).State("mascot_leave", leave)
            .FromAny("mascot_leave", t => t.When("Mascot_disappear"))
            .Transition("mascot_leave", "idle", t => t.AtExit());
        // Three ways in: up from below, dropping from the top, sliding in from the right edge.
        Mascot(c, "Mascot_up", MascotAt with { Y = -11f }, Ease.OutBack);
        Mascot(c, "Mascot_onButton", MascotAt with { Y = 11f }, Ease.OutBack);
        Mascot(c, "Mascot_right", MascotAt with { X = 7.5f }, Ease.Out);
        return c;
    }

    static void Mascot(AnimatorController c, string trigger, Vector3 from, Ease ease)
    {
        var clip = new AnimationClip(trigger, Entrance)
            .Active(MascotPath, Keys.At(0f, true))
            .Scale(MascotPath, Keys.At(0f, MascotScale))
            .Position(MascotPath, Keys.At(0f, from), Keys.At(Entrance - 0.05f, MascotAt, ease));
        c.State(trigger, clip)
            .FromAny(trigger, t => t.When(trigger))
            .Transition(trigger, "mascot_wait", t => t.AtExit());
    }

    /// <summary>The speech bubbles beside the opponent's head and above the player, with the component that fills them,
    /// on <paramref name="root"/> (the HUD's speech layer).</summary>
    public static character_speak CreateSpeech(GameObject root)
    {
        var list = root.AddComponent<textTranslator_array>();
        var speak = root.AddComponent<character_speak>();
        speak.textTranslator_Array = list;
        // Beside the opponent's head, its tail towards the mouth; and above the player's head, clear of the banners.
        speak.enemy_textBox = Bubble(root, "enemy bubble", EnemyBubbleAt, flip: false);
        speak.player_textBox = Bubble(root, "player bubble", PlayerBubbleAt, flip: true);

        var enemy = BubbleClip("enemy bubble");
        var player = BubbleClip("player bubble");
        root.AddComponent(new Animator(new AnimatorController()
            .Trigger("player_speak").Trigger("enemy_speak")
            .State(character_speak.Quiet).State("enemy speaks", enemy).State("player speaks", player).Default(character_speak.Quiet)
            .FromAny("enemy speaks", t => t.When("enemy_speak"))
            .FromAny("player speaks", t => t.When("player_speak"))
            .Transition("enemy speaks", character_speak.Quiet, t => t.AtExit())
            .Transition("player speaks", character_speak.Quiet, t => t.AtExit())
            // One speaker cuts the other short, and a knock-out both; a bubble goes with its line.
            .FinishOnExit("enemy speaks", "player speaks")));
        return speak;
    }

    /// <summary>The bubbles' centres on the canvas, in reference units from its lower left corner.</summary>
    static readonly Vector2 EnemyBubbleAt = new(880, 1455);
    static readonly Vector2 PlayerBubbleAt = new(250, 590);
    static readonly Vector2 BubbleSize = new(400, 270);

    static TextLabel Bubble(GameObject parent, string name, Vector2 at, bool flip)
    {
        var bubble = UiKit.Picture(parent, name, ArtLibrary.Icon(IconKind.SpeechBubble), Vector2.Zero, BubbleSize, at);
        bubble.PreserveAspect = false;
        if (flip) bubble.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The text keeps to the bubble's round body, above its tail.
        var text = UiKit.Label(bubble.GameObject, "line", "", 54, new Vector2(0.5f, 0.56f), BubbleSize * new Vector2(0.82f, 0.63f), color: UiKit.Ink);
        text.Font = FontLibrary.Of(parent.Engine).ForLanguage(I18nTextTranslator.FontLanguage(parent.Engine));
        // The text must read the right way round inside a mirrored bubble.
        if (flip) text.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        bubble.GameObject.SetActive(false);
        return text;
    }

    static AnimationClip BubbleClip(string path) => new AnimationClip(path, 1.8f)
        .Active(path, Keys.At(0f, true), Keys.At(1.78f, false, Ease.Step))
        .Scale(path, Keys.At(0f, 0.2f), Keys.At(0.25f, 1f, Ease.OutBack), Keys.At(1.5f, 1f), Keys.At(1.75f, 0f, Ease.In))
        .Rotation(path, Keys.At(0f, -8f), Keys.At(0.25f, 0f, Ease.OutBack));

    static Keyframe<float>[] Steps(float length, int count, float a, float b) =>
        [.. Enumerable.Range(0, count + 1).Select(i => Keys.At(length * i / count, i % 2 == 0 ? a : b))];

    static GameObject World(GameObject parent, string name, Sprite sprite, int order)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return obj;
    }

    static ParticleSystem CoinBurst() => new()
    {
        Sprite = ArtLibrary.Icon(IconKind.Coin),
        Looping = false,
        Duration = 1f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, 18) },
        StartLifetime = new FloatRange(0.7f, 1.1f),
        StartSpeed = new FloatRange(4f, 7f),
        StartSize = new FloatRange(0.35f, 0.55f),
        RotationSpeed = new FloatRange(-360f, 360f),
        Shape = ParticleShape.Cone,
        ConeDirection = 90f,
        ConeAngle = 50f,
        Gravity = new Vector2(0f, -14f),
        SizeOverLife = [Keys.At(0f, 1f), Keys.At(0.8f, 1f), Keys.At(1f, 0f)],
        SortingOrder = 30,
    };

    static AudioSource Sound(GameObject parent, string name)
    {
        var source = parent.AddChild(name).AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(name);
        return source;
    }
}

using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The pictures, sounds and animations of the opponents' skills and the player's special skill, for the battle
/// scene builders. The canvas animator only carries the parameters; each effect plays on an animator of its own
/// (see <see cref="AnimatorParameterRelay"/>).
/// </summary>
public static class SkillEffects
{
    public const float SmokeSeconds = 4f;
    public const float FrozenSeconds = 5f;
    public const float MirroredSeconds = 6f;

    static readonly (string Name, AnimatorParameterType Type)[] CanvasParameters =
    [
        ("hide", AnimatorParameterType.Trigger), ("time_block", AnimatorParameterType.Trigger),
        ("reverse", AnimatorParameterType.Bool), ("blockbutton", AnimatorParameterType.Int),
        ("player_special_skill_ready", AnimatorParameterType.Bool), ("player_special_skill", AnimatorParameterType.Trigger),
        ("combo", AnimatorParameterType.Trigger),
    ];

    /// <summary>Adds to the canvas controller the parameters the skills set, those it lacks.</summary>
    public static AnimatorController DeclareCanvasParameters(AnimatorController canvas)
    {
        foreach (var (name, type) in CanvasParameters)
        {
            if (canvas.IndexOf(name) >= 0) continue;
            _ = type switch
            {
                AnimatorParameterType.Trigger => canvas.Trigger(name),
                AnimatorParameterType.Bool => canvas.Bool(name),
                _ => canvas.Int(name),
            };
        }
        return canvas;
    }

    /// <summary>The opponent's side of the smoke: a cloud that puffs up over its face and drifts off. Call on each
    /// opponent root (roster templates, bosses) before its animator is added; <paramref name="back"/> is the state to return to.</summary>
    public static void AddOpponentSmoke(GameObject opponent, AnimatorController controller, string back)
    {
        var smoke = opponent.AddChild("smoke");
        smoke.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        smoke.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Icon(IconKind.SmokeCloud), SortingOrder = 14 });
        smoke.SetActive(false);
        if (controller.IndexOf("smoke_block") < 0) controller.Trigger("smoke_block");
        var clip = new AnimationClip("smoke_block", SmokeSeconds)
            .Active("smoke", Keys.At(0f, true), Keys.At(SmokeSeconds, false))
            .Scale("smoke", Keys.At(0f, 0.3f), Keys.At(0.35f, 2.6f, Ease.OutBack), Keys.At(SmokeSeconds, 3.2f))
            .Alpha("smoke", Keys.At(0f, 0f), Keys.At(0.25f, 1f), Keys.At(SmokeSeconds - 1f, 0.95f), Keys.At(SmokeSeconds, 0f))
            .Rotation("smoke", Keys.At(0f, -10f), Keys.At(SmokeSeconds, 15f));
        // A block or a miss cuts the smoke short; the cloud must not stay on the face.
        controller.State("smoke_block", clip)
            .FromAny("smoke_block", t => t.When("smoke_block"))
            .Transition("smoke_block", back, t => t.AtExit())
            .FinishOnExit("smoke_block");
    }

    /// <summary>One obstacle for `enemy_ability.ThingsToHit_prefab`: a tappable block that wobbles (the skill sets its
    /// scale, so the look animates rotation only).</summary>
    public static Template ObstacleTemplate(Engine engine) => new(engine, "obstacle", o =>
    {
        o.AddComponent(new RectTransform { Size = new Vector2(110, 110) });
        var image = o.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.Obstacle), PreserveAspect = true });
        o.AddComponent(new Button { TargetGraphic = image, PressedScale = 0.9f });
        var wobble = new AnimationClip("wobble", 0.8f, loop: true)
            .Rotation("", Keys.At(0f, -6f), Keys.At(0.4f, 6f), Keys.At(0.8f, -6f));
        o.AddComponent(new Animator(new AnimatorController().State("wobble", wobble).Default("wobble")));
    });

    /// <summary>What the battle's skill effects act on.</summary>
    public sealed record Links(
        GameObject Canvas,
        canvas_animation_function Effects,
        timer Clock,
        energy Ring,
        GameObject ClockFace,
        GameObject RingFace,
        GameObject SanityBar,
        Func<battleManager?> Controller);

    /// <summary>Builds every canvas-side effect under <see cref="Links.Canvas"/> and the relay that starts them:
    /// "hide" (the screen clouds over), "time_block" (clock and ring frozen in ice, then thawed), "reverse" (the
    /// mirror sign while swipes are mirrored), "blockbutton" (a tap hint, a flourish when all are gone), the
    /// special skill's start, its combo pop and the ready glow on the sanity bar. Returns the relay.</summary>
    public static AnimatorParameterRelay Build(Links l)
    {
        var relay = l.Canvas.AddComponent(new AnimatorParameterRelay { source = l.Canvas.GetComponent<Animator>() });
        var hide = SmokeScreen(l.Canvas);
        var ice = Ice(l);
        var mirror = MirrorSign(l);
        var (tapHint, cleared) = ObstacleHints(l.Canvas);
        var intro = SpecialIntro(l);
        var (glow, readySound) = ReadyGlow(l.SanityBar);

        relay.OnTrigger("hide", () => Play(hide, "play"))
            .OnTrigger("time_block", () => Play(ice, "play"))
            .OnTrigger("player_special_skill", () => Play(intro, "play"))
            .OnTrigger("combo", () => ComboPop(l.Effects))
            .OnBool("reverse", on =>
            {
                if (on) Play(mirror, "play");
                else if (mirror.IsInState("mirrored")) mirror.SetTrigger("stop");
            })
            .OnBool("player_special_skill_ready", on =>
            {
                glow.SetBool("ready", on);
                if (on) readySound.Play();
            })
            .OnInt("blockbutton", n =>
            {
                if (n == enemy_ability.ObstacleCount + 1) Play(tapHint, "play");
                else if (n == 0) Play(cleared, "play");
            });
        return relay;
    }

    /// <summary>Starts an effect unless it is already playing, so a repeated request never restarts or queues it.</summary>
    static void Play(Animator effect, string trigger)
    {
        if (effect.IsInState("idle")) effect.SetTrigger(trigger);
    }

    static AudioSource Sound(GameObject parent, string name) =>
        parent.AddChild(name).AddComponent(new AudioSource { Clip = SoundLibrary.Get(name) });

    static GameObject ImageChild(GameObject parent, string name, IconKind icon, Vector2 anchor, Vector2 size)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new RectTransform()).AnchorAt(anchor, size, new Vector2(0.5f, 0.5f));
        o.AddComponent(new Image { Sprite = ArtLibrary.Icon(icon), PreserveAspect = true, RaycastTarget = false });
        return o;
    }

    static Animator Effect(GameObject host, string state, AnimationClip clip)
    {
        var controller = new AnimatorController().Trigger("play")
            .State("idle").State(state, clip).Default("idle")
            .Transition("idle", state, t => t.When("play"))
            .Transition(state, "idle", t => t.AtExit());
        return host.AddComponent(new Animator(controller));
    }

    static Animator SmokeScreen(GameObject canvas)
    {
        var host = canvas.AddChild("smoke screen");
        host.AddComponent(new RectTransform { StretchToScreen = true }).Stretch();
        var clouds = host.AddChild("clouds");
        clouds.AddComponent(new RectTransform()).Stretch();
        clouds.SetActive(false);
        (float X, float Y, float Size)[] spots = [(0.2f, 0.7f, 760), (0.75f, 0.62f, 820), (0.45f, 0.45f, 900), (0.15f, 0.3f, 700), (0.8f, 0.28f, 760)];
        for (var i = 0; i < spots.Length; i++)
            ImageChild(clouds, $"cloud{i}", IconKind.SmokeCloud, new Vector2(spots[i].X, spots[i].Y), new Vector2(spots[i].Size, spots[i].Size));
        var puff = Sound(host, "smoke_puff");
        var clip = new AnimationClip("hide", SmokeSeconds)
            .Event(0f, puff.Play, "smoke_puff")
            .Active("clouds", Keys.At(0f, true), Keys.At(SmokeSeconds, false))
            .Alpha("clouds", Keys.At(0f, 0f), Keys.At(0.4f, 0.92f), Keys.At(SmokeSeconds - 1.2f, 0.85f), Keys.At(SmokeSeconds, 0f))
            .Scale("clouds", Keys.At(0f, 0.8f), Keys.At(0.5f, 1.05f, Ease.OutBack), Keys.At(SmokeSeconds, 1.15f));
        return Effect(host, "hidden", clip);
    }

    static Animator Ice(Links l)
    {
        var host = l.Canvas.AddChild("ice");
        var blocks = new[] { IceOver(l.ClockFace), IceOver(l.RingFace) };
        var freeze = Sound(host, "ice_freeze");
        var thaw = Sound(host, "ice_thaw");
        var clip = new AnimationClip("time_block", FrozenSeconds + 0.5f)
            .Event(0f, () =>
            {
                l.Clock.Enabled = false;
                l.Ring.Enabled = false;
                freeze.Play();
                foreach (var b in blocks) b.Play("freeze");
            }, "freeze")
            .Event(FrozenSeconds, () =>
            {
                thaw.Play();
                foreach (var b in blocks) b.Play("thaw");
                // The special skill and a win hold the clock themselves; the thaw leaves it to them.
                var c = l.Controller();
                var hp = c?.Hp_Manager;
                if (c is { Player_use_specialPower: true } || hp is { enemyborn: true } or { endgame: true }) return;
                l.Clock.Enabled = true;
                l.Ring.Enabled = true;
            }, "thaw");
        return Effect(host, "frozen", clip);
    }

    /// <summary>An ice block over one interface element, with its own freeze and thaw looks.</summary>
    static Animator IceOver(GameObject target)
    {
        var ice = target.AddChild("ice block");
        ice.AddComponent(new RectTransform()).Stretch();
        var look = ice.AddChild("look");
        look.AddComponent(new RectTransform { Size = new Vector2(60, 60) }).Stretch();
        look.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.IceBlock), RaycastTarget = false });
        look.SetActive(false);
        var freeze = new AnimationClip("freeze", FrozenSeconds)
            .Active("look", Keys.At(0f, true))
            .Scale("look", Keys.At(0f, 1.4f), Keys.At(0.25f, 1f, Ease.OutBack))
            .Alpha("look", Keys.At(0f, 0f), Keys.At(0.2f, 0.95f))
            .Rotation("look", Keys.At(0.25f, 0f), Keys.At(0.3f, 3f), Keys.At(0.35f, -3f), Keys.At(0.4f, 0f));
        var thaw = new AnimationClip("thaw", 0.5f)
            .Alpha("look", Keys.At(0f, 0.95f), Keys.At(0.5f, 0f))
            .PositionY("look", Keys.At(0f, 0f), Keys.At(0.5f, -30f))
            .Active("look", Keys.At(0.5f, false));
        var controller = new AnimatorController()
            .State("idle").State("freeze", freeze).State("thaw", thaw).Default("idle")
            .Transition("thaw", "idle", t => t.AtExit());
        return ice.AddComponent(new Animator(controller));
    }

    static Animator MirrorSign(Links l)
    {
        var host = l.Canvas.AddChild("mirror");
        host.AddComponent(new RectTransform()).Stretch();
        var sign = ImageChild(host, "sign", IconKind.ReverseSign, new Vector2(0.5f, 0.62f), new Vector2(420, 300));
        sign.SetActive(false);
        var whoosh = Sound(host, "mirror_whoosh");
        var mirrored = new AnimationClip("mirrored", MirroredSeconds)
            .Event(0f, () =>
            {
                l.Effects.reverseDirection();
                whoosh.Play();
            }, "reverseDirection")
            .Active("sign", Keys.At(0f, true))
            .Scale("sign", Keys.At(0f, 0f), Keys.At(0.35f, 1.2f, Ease.OutBack), Keys.At(0.6f, 0.8f), Keys.At(MirroredSeconds - 0.3f, 0.8f), Keys.At(MirroredSeconds, 0f))
            .Rotation("sign", Keys.At(0f, 0f), Keys.At(1.5f, 8f), Keys.At(3f, -8f), Keys.At(4.5f, 8f), Keys.At(MirroredSeconds, 0f))
            .Alpha("sign", Keys.At(0.6f, 1f), Keys.At(MirroredSeconds - 2f, 1f), Keys.At(MirroredSeconds - 1.75f, 0.4f), Keys.At(MirroredSeconds - 1.5f, 1f),
                Keys.At(MirroredSeconds - 1f, 0.4f), Keys.At(MirroredSeconds - 0.75f, 1f))
            .Event(MirroredSeconds, l.Effects.switchDirectionToNormal, "switchDirectionToNormal")
            .Active("sign", Keys.At(MirroredSeconds, false));
        // A defeat clears the mirroring on its own; the sign then just goes.
        var gone = new AnimationClip("gone", 0.2f)
            .Scale("sign", Keys.At(0f, 0.8f), Keys.At(0.2f, 0f))
            .Active("sign", Keys.At(0.2f, false));
        var controller = new AnimatorController().Trigger("play").Trigger("stop")
            .State("idle").State("mirrored", mirrored).State("gone", gone).Default("idle")
            .Transition("idle", "mirrored", t => t.When("play"))
            .Transition("mirrored", "idle", t => t.AtExit())
            .Transition("mirrored", "gone", t => t.When("stop"))
            .Transition("gone", "idle", t => t.AtExit());
        return host.AddComponent(new Animator(controller));
    }

    static (Animator TapHint, Animator Cleared) ObstacleHints(GameObject canvas)
    {
        var host = canvas.AddChild("obstacle hints");
        host.AddComponent(new RectTransform()).Stretch();
        var hand = ImageChild(host, "hand", IconKind.TapHand, new Vector2(0.5f, 0.5f), new Vector2(260, 260));
        hand.SetActive(false);
        var tap = new AnimationClip("tap hint", 1.4f)
            .Active("hand", Keys.At(0f, true), Keys.At(1.4f, false))
            .Scale("hand", Keys.At(0f, 0f), Keys.At(0.25f, 1.2f, Ease.OutBack), Keys.At(0.5f, 1f), Keys.At(0.7f, 1.15f), Keys.At(0.9f, 1f), Keys.At(1.4f, 0f));
        var spark = ImageChild(host, "spark", IconKind.SlapSpark, new Vector2(0.5f, 0.5f), new Vector2(420, 420));
        spark.SetActive(false);
        var clearedHost = host.AddChild("cleared");
        clearedHost.AddComponent(new RectTransform()).Stretch();
        spark.SetParent(clearedHost);
        var chime = Sound(clearedHost, "chime");
        var cleared = new AnimationClip("cleared", 0.7f)
            .Event(0f, chime.Play, "chime")
            .Active("spark", Keys.At(0f, true), Keys.At(0.7f, false))
            .Scale("spark", Keys.At(0f, 0.2f), Keys.At(0.3f, 1.3f, Ease.OutBack), Keys.At(0.7f, 1.6f))
            .Alpha("spark", Keys.At(0f, 1f), Keys.At(0.7f, 0f));
        return (Effect(host, "tap hint", tap), Effect(clearedHost, "cleared", cleared));
    }

    static Animator SpecialIntro(Links l)
    {
        var host = l.Canvas.AddChild("special intro");
        host.AddComponent(new RectTransform { StretchToScreen = true }).Stretch();
        var flash = host.AddChild("flash");
        flash.AddComponent(new RectTransform()).Stretch();
        // Calmer effects: no full-screen flash; the hand print and the sound carry the release.
        flash.AddComponent(new Image { Color = Palette.Flash, RaycastTarget = false, Enabled = !AssistPreferences.CalmEffects(host.Engine) });
        flash.SetActive(false);
        var hand = ImageChild(host, "hand", IconKind.HandPrint, new Vector2(0.5f, 0.55f), new Vector2(520, 520));
        hand.SetActive(false);
        var clip = new AnimationClip("player_special_skill", 0.8f)
            .Active("flash", Keys.At(0f, true), Keys.At(0.5f, false))
            .Alpha("flash", Keys.At(0f, 0.85f), Keys.At(0.5f, 0f))
            .Active("hand", Keys.At(0f, true), Keys.At(0.8f, false))
            .Scale("hand", Keys.At(0f, 0.2f), Keys.At(0.3f, 1.25f, Ease.OutBack), Keys.At(0.8f, 1.6f))
            .Alpha("hand", Keys.At(0.3f, 1f), Keys.At(0.8f, 0f))
            // Early, so the opponent's wind-ups are held off from the first frames.
            .Event(0.1f, l.Effects.PlayerSpecialPower, "PlayerSpecialPower");
        return Effect(host, "special", clip);
    }

    static void ComboPop(canvas_animation_function effects)
    {
        // The count's banner pops as a whole: its animator sits on the count or on a banner around it.
        if (effects.combo_text is not Component { } label || !label.Exists()) return;
        for (var o = label.GameObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Animator>() is not { } pop) continue;
            pop.Play("pop");
            return;
        }
    }

    /// <summary>The glow on the sanity bar while the skill is ready: no player misses a pulsing, sparkling bar.</summary>
    static (Animator, AudioSource) ReadyGlow(GameObject sanityBar)
    {
        var glowHost = sanityBar.AddChild("ready glow");
        glowHost.AddComponent(new RectTransform()).Stretch();
        var glow = glowHost.AddChild("glow");
        glow.AddComponent(new RectTransform { Size = new Vector2(60, 60) }).Stretch();
        glow.AddComponent(new Image { Sprite = ArtLibrary.Icon(IconKind.SanityReady), RaycastTarget = false });
        glow.SetActive(false);
        var ready = Sound(glowHost, "special_ready");
        var pulse = new AnimationClip("ready", 0.9f, loop: true)
            .Active("glow", Keys.At(0f, true))
            .Scale("glow", Keys.At(0f, 1f), Keys.At(0.45f, 1.12f), Keys.At(0.9f, 1f))
            .Alpha("glow", Keys.At(0f, 0.55f), Keys.At(0.45f, 1f), Keys.At(0.9f, 0.55f));
        var off = new AnimationClip("off", 0.1f).Active("glow", Keys.At(0f, false));
        var controller = new AnimatorController().Bool("ready")
            .State("off", off).State("ready", pulse).Default("off")
            .Transition("off", "ready", t => t.When("ready"))
            .Transition("ready", "off", t => t.WhenNot("ready"));
        return (glowHost.AddComponent(new Animator(controller)), ready);
    }

    /// <summary>The press area over the sanity bar that releases the skill (`sansity`).</summary>
    public static Button AddReleaseControl(GameObject sanityBar, Func<battleManager?> controller)
    {
        var area = sanityBar.AddChild("release");
        area.AddComponent(new RectTransform { Size = new Vector2(40, 60) }).Stretch();
        area.AddComponent(new Image { Color = new Color(255, 255, 255, 0) });
        var button = area.AddComponent(new Button { PressedScale = 0.97f });
        // The tutorial offers the skill with its own button once its lesson is ready; releasing it early from the
        // bar would stop the lesson's routines, and the lesson could never be finished.
        // Like the other battle controls it is off while the controller is (a knock-out being played, a lost battle).
        button.OnClick.AddListener(() =>
        {
            if (controller() is { IsActiveAndEnabled: true } c and not battle_tut) c.sansity();
        });
        return button;
    }

    /// <summary>The battle's play area between the top and the lower band of the HUD, reference units from the canvas's edges.</summary>
    public const float PlayAreaTop = 300f, PlayAreaBottom = 250f;
    /// <summary>How far the combo count rises at the largest text size (reference units).</summary>
    const float ComboRise = 66f;

    /// <summary>Where a tap on the opponent is shown to go: on its cheek, <paramref name="face"/> being the face's
    /// offset from the canvas's centre.</summary>
    public static Vector2 TapPoint(Vector2 face) => face + new Vector2(70f, -60f);

    /// <summary>The special skill's interface on the canvas: the tap button over the whole play area, the opponent
    /// included (returned; link it as the controller's `specialPower_button`), the burst pictures of both sides and
    /// the combo counter, all wired into <paramref name="effects"/>. <paramref name="face"/> is the opponent's face,
    /// as an offset from the canvas's centre: the button's tapping hand points there.</summary>
    public static GameObject BuildSpecialSkillControls(GameObject canvas, canvas_animation_function effects, Vector2 face, Font? font = null)
    {
        var burst = ImageChild(canvas, "suprise", IconKind.SlapSpark, new Vector2(0.5f, 0.62f), new Vector2(560, 560));
        burst.SetActive(false);
        effects.suprise = burst;
        effects.suprise_img = [ArtLibrary.Icon(IconKind.SlapSpark), ArtLibrary.Icon(IconKind.HandPrint)];

        // The count wears the battle banners' look: a burst with its caption and a big rimmed number, right of the
        // tap button and below the opponent's face, popping on every tap. Hidden between skills.
        // The banner's own object stays on, so its pop starts with the first tap; what it shows comes and goes.
        var combo = UiKit.Element(canvas, "combo", new Vector2(0.5f, 0f), new Vector2(420, 220), new Vector2(280, 777));
        // At a larger text size it rises under the opponent's chin, leaving the tutorial's lesson card room to grow.
        TextSizeRoom.Give(combo, Vector2.Zero, new Vector2(0, ComboRise));
        var shown = UiKit.Fill(combo, "banner");
        shown.AddComponent(new Image { Sprite = BattleEffects.Burst, Color = Palette.Violet, RaycastTarget = false });
        var caption = UiKit.LocalLabel(shown, "caption", "combo", 46, new Vector2(0.5f, 1f), new Vector2(260, 60), new Vector2(0, -62), color: Palette.Lemon);
        caption.OutlineColor = UiKit.Ink;
        var label = UiKit.Label(shown, "count", "", 104, new Vector2(0.5f, 0.5f), new Vector2(300, 116), new Vector2(0, -26), color: Palette.Cream);
        if (font is not null) label.Font = font;
        label.OutlineColor = UiKit.Ink;
        label.OutlineWidth = 0.07f;
        effects.combo_text = label;
        shown.SetActive(false);
        combo.AddComponent(new ComboBanner { Effects = effects, Banner = shown });
        var pop = new AnimationClip("pop", 0.25f)
            .Scale("", Keys.At(0f, 1.5f), Keys.At(0.25f, 1f, Ease.OutBack))
            .Rotation("", Keys.At(0f, -8f), Keys.At(0.25f, 0f));
        var tapSlap = Sound(combo, "special_tap_slap");
        tapSlap.Volume = 0.5f;
        pop.Event(0f, tapSlap.Play, "special_tap_slap");
        combo.AddComponent(new Animator(new AnimatorController().State("idle").State("pop", pop).Default("idle")
            .Transition("pop", "idle", t => t.AtExit())));

        // A tap anywhere between the bands counts, on the opponent's face above all: that is where a player taps.
        var tap = canvas.AddChild("specialPower_button");
        var area = tap.AddComponent(new RectTransform()).Stretch();
        area.Size = new Vector2(0f, -(PlayAreaTop + PlayAreaBottom));
        area.AnchoredPosition = new Vector2(0f, (PlayAreaBottom - PlayAreaTop) / 2f);
        var image = tap.AddComponent(new Image { Color = new Color(255, 255, 255, 0) });
        var button = tap.AddComponent(new Button { PressedScale = 1f, TargetGraphic = image });
        button.OnClick.AddListener(effects.Special_skill_onclick);
        tap.AddComponent(new TapKeyButton { button = button });

        // The hand's fingertip on the opponent's cheek says where to tap; it pulses, and dips at every tap.
        var handAt = TapPoint(face) - area.AnchoredPosition + new Vector2(20f, -60f);
        var hand = ImageChild(tap, "hand", IconKind.TapHand, new Vector2(0.5f, 0.5f), new Vector2(260, 260));
        hand.Transform.LocalPosition = new Vector3(handAt, 0f);
        var pulse = new AnimationClip("pulse", 0.6f, loop: true).Scale("", Keys.At(0f, 1f), Keys.At(0.3f, 1.08f), Keys.At(0.6f, 1f));
        var dip = new AnimationClip("tap", 0.15f).Scale("", Keys.At(0f, 0.8f), Keys.At(0.15f, 1f, Ease.OutBack));
        var handMoves = hand.AddComponent(new Animator(new AnimatorController().State("pulse", pulse).State("tap", dip).Default("pulse")
            .Transition("tap", "pulse", t => t.AtExit())));
        button.OnClick.AddListener(() => handMoves.Play("tap"));
        tap.SetActive(false);
        return tap;
    }
}

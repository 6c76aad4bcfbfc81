/*
 * Applies timed effects to a battle from argument-free methods, and handles the taps of the
 * special skill. Methods that change the controller look it up at the moment of the call and do
 * nothing when there is none. The strength and defence bonuses are plain additions that a matching
 * second call takes back, so the two calls must stay paired. Taps keep their own state here: the
 * count, the side of the next slap, and the sound copies that pile up until ClearSkillSounds is
 * called.
 */
using System.Globalization;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// What the battle canvas's animations do at their chosen moments — the mascot's bonuses, mirrored swipes,
/// swipe input off and on, the alert, the start of the special skill — and the special skill's tap slap.
/// </summary>
public sealed class canvas_animation_function : Component
{
    public static canvas_animation_function? instance => Engine.Current?.Instance<canvas_animation_function>();

    public battleManager? battleManager;
    public int left_right;
    /// <summary>
    /// One entry per tap that found a sound to copy; this component owns the child objects they sit
    /// on.
    /// </summary>
    public List<AudioSource> perfectslap = [];
    public Sprite?[] suprise_img = new Sprite?[2];
    public GameObject? suprise;
    public ITextHolder? combo_text;
    public AudioSource? alert;
    public int combo;

    /// <summary>The controller acted on: the linked one, else the running scene's.</summary>
    battleManager? Controller =>
        battleManager.Exists() ? battleManager
        : Engine.Instance<battleManager>();

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    /// <summary>Damage of one special-skill tap at a ladder stage; strength plays no part.</summary>
    public static int TapDamage(int stage) => stage switch
    {
        <= 20 => 1,
        <= 40 => 2,
        <= 60 => 3,
        <= 80 => 4,
        _ => 5,
    };

    /// <summary>One special-skill slap: damage by stage, sides taking turns, and a sound of its own so quick taps overlap.</summary>
    public void Special_skill_onclick()
    {
        var c = Controller;
        if (c is null) return;
        Engine.Log.Info("hit");
        combo++;
        if (combo_text is not null) combo_text.Text = combo.ToString(CultureInfo.InvariantCulture);
        GameObject.GetComponent<Animator>()?.SetTrigger("combo");

        var hp = c.Hp_Manager;
        // No floor is applied, so health can end below zero: at stage 45 a tap takes 3, and 2
        // health becomes -1. The tutorial's last lesson waits for exactly such a negative value.
        if (hp.Exists() && c.Player_State.Exists()) hp.enemy_current_hp -= TapDamage(c.Player_State.stage);

        if (suprise.Exists()) suprise.SetActive(true);
        // Any value but 0 counts as 1, which keeps the index within the two-pose arrays. Starting
        // from 0, the taps use sides 0, 1, 0 and so on.
        var i = left_right == 0 ? 0 : 1;
        if (c.enemy_Info is { } info) Show(c.enemy, Pick(info.hurt, i));
        Show(c.player, Pick(c.playerAttack, i));
        if (suprise.Exists()) Show(suprise, Pick(suprise_img, i));
        left_right = i == 0 ? 1 : 0;

        if (c.perfect_slap_sound is { } original && original.Exists())
        {
            // The copy gets a child object of its own, so ClearSkillSounds can destroy that whole
            // object without touching the canvas or the controller's source.
            var copy = GameObject.AddChild("perfect_slap_sound copy").AddComponent(new AudioSource
            {
                Clip = original.Clip,
                Volume = original.Volume,
                Pitch = original.Pitch,
            });
            perfectslap.Add(copy);
            copy.Play();
        }

        if (Engine.Instance<CameraShake>() is { } shake) StartRoutine(shake.Shake(0.5f, 0.2f));
    }

    /// <summary>Destroys the tap sounds the special skill left behind.</summary>
    public void ClearSkillSounds()
    {
        foreach (var source in perfectslap)
            if (source.Exists()) source.GameObject.Destroy();
        perfectslap.Clear();
    }

    public void PlayerSpecialPower()
    {
        Controller?.SpecialSkillStarted();
    }

    /// <summary>
    /// Raises normal and perfect strength together; atk_decrease must lower both by the same 5, or
    /// a remainder stays on the controller.
    /// </summary>
    public void atk_up()
    {
        if (Controller is not { } c) return;
        c.playerStr += 5;
        c.player_Perfect_Str += 5;
    }

    public void atk_decrease()
    {
        Engine.Log.Info("atk_decrease work");
        if (Controller is not { } c) return;
        c.playerStr -= 5;
        c.player_Perfect_Str -= 5;
        // Reported only after both strengths are back down.
        c.specialEvent?.BonusEnded();
    }

    public void def_up()
    {
        if (Controller is { } c) c.player_def += 5;
    }

    public void def_decrease()
    {
        Engine.Log.Info("def_decrease work");
        if (Controller is not { } c) return;
        c.player_def -= 5;
        c.specialEvent?.BonusEnded();
    }

    public void reverseDirection()
    {
        Controller?.MirrorSwipes(true);
    }

    public void switchDirectionToNormal()
    {
        var c = Controller;
        if (c is null) return;
        c.MirrorSwipes(false);
        if (c.canvas.Exists()) c.canvas.GetComponent<Animator>()?.SetBool("reverse", false);
    }

    /// <summary>
    /// Clears only the slap permission; the touch component itself stays enabled.
    /// </summary>
    public void touchDisable()
    {
        if (Controller?.touch is { } touch) touch.canSlap = false;
    }

    public void touchEnable()
    {
        if (Controller?.touch is { } touch) touch.canSlap = true;
    }

    public void playSound_alert() => alert?.Play();

    public void return_normal()
    {
        if (suprise.Exists()) suprise.SetActive(false);
        if (Engine.Instance<timer>() is { } clock) clock.Enabled = true;
    }

    /// <summary>
    /// A short array yields null instead of throwing, and Show then writes that null, blanking the
    /// sprite rather than keeping the old one.
    /// </summary>
    static Sprite? Pick(Sprite?[] sprites, int i) => i < sprites.Length ? sprites[i] : null;

    static void Show(GameObject? obj, Sprite? sprite)
    {
        if (!obj.Exists()) return;
        var holder = obj.GetComponent<ISpriteHolder>();
        if (holder is not null) holder.Sprite = sprite;
    }
}

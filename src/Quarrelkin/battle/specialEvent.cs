using System.Collections;
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Battle;

/// <summary>
/// The random events of a battle from stage 21 on: a character popping out (tap for coins), a passer-by walking
/// through (hold still or lose sanity), and a mascot (tap for a bonus or coins). The draw and its timer run on
/// the battle controller, so stopping the controller's routines stops a pending draw too.
/// </summary>
public sealed class specialEvent : Component, ISpecialEvents
{
    public const int FirstEventStage = 21;
    public const int Coins = 50;

    public Sprite?[] specialCharacters = new Sprite?[3];
    public Sprite?[] Mascots = new Sprite?[3];
    public GameObject? specialCharacter_pop_out;
    public GameObject? specialCharacter_walk;
    public Image? ATK_DEF;
    public GameObject? mascot;
    public Animator? SpecialEventController;
    public battleManager? battleManager;
    public bool canHit;
    public bool walkThough;
    public bool walkThough_player_hit;
    public GameObject? coin_particle;
    public AudioSource? surprise;
    public AudioSource? mascot_touch_sound;
    public AudioSource? alert_sound;
    public GameObject? canvas;
    /// <summary>The animator of the canvas's event overlays (the warning and the bonus badge), put away on a loss.</summary>
    public Animator? eventOverlays;
    public Routine? waitForSpecialEvent;
    /// <summary>Told the kind of every event that begins, 0 pop-out, 1 walk-through, 2 mascot (the first-meeting captions listen).</summary>
    public Action<int>? EventBegan;

    /// <summary>A draw is pending: its timer runs on the controller.</summary>
    public bool stop;
    /// <summary>An event has just begun: the next step notes the turn it began in.</summary>
    public bool happend;
    /// <summary>Whether the running event began in the player's turn.</summary>
    public bool temp;
    /// <summary>An event is running.</summary>
    public bool special_happened;
    /// <summary>The turn has changed since the running event began.</summary>
    public bool changeturn;
    /// <summary>The last draw's roll against the luck.</summary>
    public float ran;
    /// <summary>The kind of the last event drawn: 0 pop-out, 1 walk-through, 2 mascot.</summary>
    public int ran2 = 2;

    // The controller's pending draw; a draw that was stopped from outside (the special skill stops all the
    // controller's routines) must not leave the timer flag set for good.
    Routine? eventTimer;

    bool ISpecialEvents.walkThough => walkThough;

    bool ISpecialEvents.canHit => canHit;

    bool ISpecialEvents.stop => stop;

    bool ISpecialEvents.happend => happend;

    bool ISpecialEvents.temp => temp;

    bool ISpecialEvents.special_happened => special_happened;

    bool ISpecialEvents.changeturn => changeturn;

    float ISpecialEvents.ran => ran;

    int ISpecialEvents.ran2 => ran2;

    battleManager? Controller
    {
        get
        {
            return battleManager.Exists() ? battleManager : Engine.Instance<battleManager>();
        }
    }

    hp_manager? Health
    {
        get
        {
            var h = Controller?.Hp_Manager;
            return h.Exists() ? h : Engine.Instance<hp_manager>();
        }
    }

    /// <summary>Whether the battle's outcome has come (a loss) or is being played (a knock-out): no event begins then.</summary>
    bool OutcomeUnderWay => Health is { endgame: true } or { enemyborn: true };

    /// <summary>Whether a roll succeeds: at most the luck in percent, and only from <see cref="FirstEventStage"/> on.</summary>
    public static bool EventDrawn(float roll, float luk, int stage) => !(roll > luk * 0.01f || stage < FirstEventStage);

    /// <summary>The controller's per-frame event step: starts the draw timer, marks turn changes, reads swipes
    /// at the passer-by and cancels a pop-out when the turn changes.</summary>
    public void CallSpecialEvent()
    {
        var c = Controller;
        if (c is null) return;
        var yourTurn = c.timer is { YourTurn: true };
        if (happend)
        {
            happend = false;
            temp = yourTurn;
        }

        if (stop && eventTimer is { IsRunning: false }) stop = false;

        if (special_happened)
        {
            if (yourTurn != temp) changeturn = true;
        }
        else if (!stop)
        {
            eventTimer = c.StartRoutine(RandomTimeForEvent());
        }

        if (walkThough_player_hit && ran2 == 1 && c.touch is { } touch && (touch.swipeLeft || touch.swipeRight))
        {
            if (!canHit) surprise?.Play();
            Show(specialCharacter_walk, specialCharacters[2]);
            canHit = true;
        }

        if (special_happened && changeturn)
        {
            changeturn = false;
            if (ran2 == 0)
            {
                Engine.Log.Info("cancel");
                special_happened = false;
                StopRoutine(waitForSpecialEvent);
                canHit = false;
                SpecialEventController?.SetBool("Character_Pop_out", false);
            }
        }
    }

    /// <summary>The special skill stopped the controller's routines, the pending draw with them: the next step
    /// starts a new one.</summary>
    public void ControllerRoutinesStopped() => stop = false;

    /// <summary>The wait before a draw; runs on the controller.</summary>
    public IEnumerator RandomTimeForEvent()
    {
        if (Controller is null) yield break;
        stop = true;
        yield return new WaitForSeconds(AssistPreferences.Paced(Engine, Engine.Random.Range(3, 5)));
        randomEvent();
    }

    /// <summary>The draw against the player's luck.</summary>
    public void randomEvent()
    {
        var c = Controller;
        if (c is null) return;
        Engine.Log.Info("random");
        if (OutcomeUnderWay)
        {
            stop = false;
            return;
        }
        ran = Engine.Random.Range(0f, 1f);
        stop = false;
        var record = c.Player_State!;
        if (!EventDrawn(ran, record.luk, record.stage)) return;

        ran2 = Engine.Random.Range(0, 3);
        happend = true;
        if (c.timer is { YourTurn: true })
        {
            switch (ran2)
            {
                case 0: character_Pop_out(); break;
                case 1: CharacterWalkThrough(); break;
                default: MascotAppear(); break;
            }
        }
        else if (ran2 == 2)
        {
            MascotAppear();
        }
        record.mission_add_one(4);
    }

    public void character_Pop_out() => Begin(0, waitforseconds(3));

    public void CharacterWalkThrough() => Begin(1, waitforseconds_walkThough());

    public void MascotAppear() => Begin(2, waitforseconds_Mascot());

    void Begin(int kind, IEnumerator routine)
    {
        if (OutcomeUnderWay) return;
        waitForSpecialEvent = StartRoutine(routine);
        EventBegan?.Invoke(kind);
    }

    /// <summary>The battle is lost: the running event and the pending draw end at once, and the characters and the
    /// canvas's overlays go, so nothing plays over the end screen or leads the canvas away from it.</summary>
    public void BattleLost()
    {
        StopAllRoutines();
        Controller?.StopRoutine(eventTimer);
        stop = false;
        special_happened = false;
        happend = false;
        changeturn = false;
        canHit = false;
        walkThough = false;
        walkThough_player_hit = false;
        // Put away, then switched off: a trigger fired in the losing frame must not bring anything back.
        foreach (var a in new[] { SpecialEventController, eventOverlays })
        {
            if (!a.Exists()) continue;
            a.Play("idle");
            a.Enabled = false;
        }
        foreach (var actor in new[] { specialCharacter_pop_out, specialCharacter_walk, mascot, coin_particle })
            if (actor.Exists()) actor.SetActive(false);
    }

    public IEnumerator waitforseconds(int seconds)
    {
        SetHappened(true);
        SpecialEventController?.SetBool("Character_Pop_out", true);
        yield return EntranceTime();
        canHit = true;
        yield return new WaitForSeconds(AssistPreferences.Paced(Engine, seconds));
        canHit = false;
        SetHappened(false);
        SpecialEventController?.SetBool("Character_Pop_out", false);
    }

    public IEnumerator waitforseconds_walkThough()
    {
        Engine.Log.Info("alert");
        alert_sound?.Play();
        SetHappened(true);
        Trigger(canvas, "danger");
        walkThough = true;
        var c = Controller;
        c?.StopRoutine(c.wait);
        canHit = false;
        yield return new WaitForSeconds(2f);

        walkThough_player_hit = true;
        Show(specialCharacter_walk, specialCharacters[1]);
        SpecialEventController?.SetTrigger("walk_through");
        yield return new WaitForSeconds(5f);

        Engine.Log.Info("wait");
        var health = Health;
        if (canHit)
        {
            if (health is not null) health.player_current_sanity -= 15;
            canHit = false;
        }
        else if (health is not null)
        {
            health.player_current_sanity += 10;
        }
        SetHappened(false);
        walkThough = false;
        walkThough_player_hit = false;
    }

    public IEnumerator waitforseconds_Mascot()
    {
        SetHappened(true);
        var entrance = Engine.Random.Range(0, 3);
        Show(mascot, Mascots[0]);
        SpecialEventController?.SetTrigger(entrance switch { 0 => "Mascot_up", 1 => "Mascot_onButton", _ => "Mascot_right" });
        yield return EntranceTime();
        canHit = true;
        yield return new WaitForSeconds(AssistPreferences.Paced(Engine, 3f));
        canHit = false;
        SetHappened(false);
        SpecialEventController?.SetTrigger("Mascot_disappear");
    }

    /// <summary>The pop-out character was tapped while it could be hit.</summary>
    public void character_Go_away()
    {
        if (!canHit) return;
        Engine.Log.Info("hit");
        canHit = false;
        if (specialCharacter_pop_out.Exists())
        {
            var collider = specialCharacter_pop_out.GetComponent<Collider2D>();
            if (collider is not null) collider.Enabled = false;
        }
        if (coin_particle.Exists()) coin_particle.SetActive(false);
        StopRoutine(waitForSpecialEvent);
        SpecialEventController?.SetTrigger("hit");
        SpecialEventController?.SetBool("Character_Pop_out", false);
        if (coin_particle.Exists() && specialCharacter_pop_out.Exists())
        {
            var at = coin_particle.Transform.Position;
            coin_particle.Transform.Position = new Vector3(specialCharacter_pop_out.Transform.Position.X, at.Y, 0f);
            coin_particle.SetActive(true);
        }
        PayCoins();
        SetHappened(false);
    }

    /// <summary>The mascot was tapped while it could be hit.</summary>
    public void Mascot_Go_away()
    {
        if (!canHit) return;
        Engine.Log.Info("hit");
        canHit = false;
        SpecialEventController?.SetTrigger("Mascot_disappear");
        StopRoutine(waitForSpecialEvent);
        waitForSpecialEvent = StartRoutine(Special_Ability_increase());
    }

    public IEnumerator Special_Ability_increase()
    {
        mascot_touch_sound?.Play();
        if (Engine.Random.Range(0, 2) == 0)
        {
            var yourTurn = Controller?.timer is { YourTurn: true };
            if (ATK_DEF.Exists()) ATK_DEF.Sprite = Mascots[yourTurn ? 1 : 2];
            // The canvas animation applies the bonus and takes it back, which ends the event.
            Trigger(canvas, yourTurn ? "atk_up" : "def_up");
            yield break;
        }

        Engine.Log.Info("add money");
        if (coin_particle.Exists())
        {
            coin_particle.SetActive(false);
            if (mascot.Exists()) coin_particle.Transform.Position = mascot.Transform.Position;
            coin_particle.SetActive(true);
        }
        PayCoins();
        yield return new WaitForSeconds(5f);
        if (coin_particle.Exists()) coin_particle.SetActive(false);
        SetHappened(false);
    }

    // The entrance starts on the animator's next step after the trigger (the same frame when called from a
    // routine, the next one when called from an update); its length is the wait.
    IEnumerator EntranceTime()
    {
        var before = SpecialEventController?.CurrentState;
        yield return null;
        if (SpecialEventController is { } a && a.CurrentState == before) yield return null;
        var length = SpecialEventController?.CurrentStateLength ?? 0f;
        if (length > 0) yield return new WaitForSeconds(length);
    }

    void PayCoins()
    {
        var record = Controller?.Player_State;
        record?.wallet.Add(currencies.coin, Coins, WalletReason.SpecialEvent);
        var health = Health;
        if (health is not null) health.gain_money += Coins;
    }

    void SetHappened(bool value) => special_happened = value;

    /// <summary>The canvas has taken the mascot's bonus back: that ends the event.</summary>
    public void BonusEnded() => special_happened = false;

    static void Show(GameObject? obj, Sprite? sprite)
    {
        if (!obj.Exists()) return;
        var holder = obj.GetComponent<ISpriteHolder>();
        if (holder is not null) holder.Sprite = sprite;
    }

    static void Trigger(GameObject? obj, string trigger)
    {
        if (obj.Exists()) obj.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}

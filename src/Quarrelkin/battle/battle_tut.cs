using System.Collections;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Battle;

/// <summary>
/// The scripted first battle: teaches slapping, dodging and the special skill one at a time with a guide mascot,
/// then hands over to the ladder. Replaces the controller's scene start and battle loop with its own: one named state per lesson.
/// </summary>
public class battle_tut : battleManager
{
    /// <summary>Hint codes of the canvas's "tut" integer.</summary>
    public const int HintRight = 4, HintLeft = 5, HintSpecial = 7, HintEnd = 1, HintNone = -5;

    /// <summary>The lesson texts of <see cref="tut_string"/>: what each lesson asks the player to do.</summary>
    public const int TextSlap = 0, TextDodge = 1, TextGuard = 2, TextRelease = 3, TextWon = 4, TextKeepSlapping = 5, TextTapOpponent = 6;

    /// <summary>The current lesson's step, 0 to 11.</summary>
    public int step => (int)lessons.Current;
    public string?[] tut_string = [];
    public ITextHolder? tut_text;
    public GameObject? continueButton;
    public SaveLoad? saveLoad;
    public textTranslator_array? textTranslator_array;
    public GameObject? mascot;
    public GameObject? enable_special_skill;
    /// <summary>The scene's sound settings, switched off while the ending fades the sounds (they would put the volumes back).</summary>
    public Control_SFX_BGM? soundSettings;
    public float timeToWait;
    public bool CanCount;
    public bool left;
    public bool canDodge = true;
    public bool slap;
    public bool istap;
    public bool changePos;
    public bool finished;
    public bool wait1second;

    readonly StateMachine<TutorialStep> lessons;
    bool skillOffered;

    public battle_tut() => lessons = Lessons();

    // The lessons bring their opponent with the scene and keep the clock out of the slap routines.
    protected override void RequireLinks(RequiredLinks links)
    {
        // Links left out here, such as the timer, the canvas and the mascot, are tested for
        // presence where they are used.
        links.Require(touch);
        links.Require(energy);
        links.Require(Hp_Manager);
        links.Require(Player_State);
    }

    protected override void Start()
    {
        Enemy_player();
        if (energy is not null) energy.circle_active = false;
        tut_string = textTranslator_array?.textArray ?? [];
        Engine.Register<battleManager>(this);
        current_scene = Engine.Scenes.Active;
        SpecialEventCanHappens = false;
        lessons.Start(TutorialStep.Opening);
    }

    protected override void Update() => step_tut();

    /// <summary>Goes straight to a lesson, as if the ones before it were done.</summary>
    public void JumpTo(TutorialStep lesson) => lessons.GoTo(lesson);

    /// <summary>Sets up both figures from roster entry 0 and the worn outfit, without creating anything.</summary>
    public void Enemy_player()
    {
        // With no roster or an empty one the record is null: health and strength then keep their
        // present values, while the player is still loaded.
        var roster = all_Enemies?.Enemies;
        var info = roster is { Count: > 0 } ? roster[0].Prototype.GetComponent<enemy_info>() : null;
        UseRecord(info);
        if (info is not null)
        {
            Hp_Manager!.enemy_max_hp = info.maxhp;
            Hp_Manager.enemy_current_hp = info.maxhp;
            enemyStr = info.attack;
        }
        LoadPlayer();
    }

    public void step_tut()
    {
        buttonchange(true);
        lessons.Update();
    }

    // A lesson's script begins on the lesson's first frame, after the lesson has read that frame's swipes.
    StateMachine<TutorialStep> Lessons() => new StateMachine<TutorialStep>(this)
        .State(TutorialStep.Opening, enter: () => lessons.Run(step0()), update: () =>
        {
            ShowText(TextSlap);
            ClockFill(0f);
        })
        .State(TutorialStep.FirstSlap, update: () =>
        {
            Enable(touch);
            EnableRing();
            HintAlternation();
            if (SwipedRight() || SwipedLeft())
            {
                Next(hurtwait(SwipedRight() ? 1 : 0));
                // The clock comes in now: the coach says how long to keep going.
                Say(TextKeepSlapping);
            }
            FullHealth();
        })
        .State(TutorialStep.SlapsOnTheClock, update: () =>
        {
            HintAlternation();
            if (SwipedRight()) StartRoutine(hurtwait(1));
            else if (SwipedLeft()) StartRoutine(hurtwait(0));
            Enable(timer);
            if (timer is { YourTurn: false })
            {
                ClockFill(0f);
                Disable(timer);
                timeToWait = 0;
                Advance();
            }
            FullHealth();
        })
        .State(TutorialStep.DodgeRight, enter: () => Script(step3()), update: () => DodgeLesson(right: true))
        .State(TutorialStep.DodgeLeft, enter: () => Script(step4()), update: () => DodgeLesson(right: false))
        .State(TutorialStep.DodgeRightAgain, enter: () => Script(step5()), update: () => DodgeLesson(right: true))
        .State(TutorialStep.GuardComesUp, enter: () => Script(step6()), update: () =>
        {
            if (timer is { YourTurn: true, Enabled: true })
            {
                ClockFill(0f);
                Disable(timer);
                timeToWait = 0;
            }
        })
        .State(TutorialStep.SlapPastGuard, update: () =>
        {
            if (energy is not null)
            {
                energy.circle_active = true;
                energy.wait = false;
            }
            if (SwipedRight()) Next(hurtwait(1));
            else if (SwipedLeft()) Blocked();
            FullHealth();
        })
        .State(TutorialStep.GuardMoves, update: () =>
        {
            Hint(HintLeft);
            if (SwipedLeft())
            {
                changePos = false;
                Next(hurtwait(0));
            }
            else if (SwipedRight()) Blocked();
            else if (!changePos) StartRoutine(ChangePosition(0));
            FullHealth();
        })
        .State(TutorialStep.GuardMovesBack, update: () =>
        {
            Hint(HintRight);
            if (SwipedRight())
            {
                StartRoutine(hurtwait(1));
                Hint(HintNone);
                slap = true;
                Advance();
            }
            else if (SwipedLeft()) Blocked();
            else if (!changePos) StartRoutine(ChangePosition(1));
            FullHealth();
        })
        .State(TutorialStep.SpecialSkill, update: () =>
        {
            if (energy is not null) energy.circle_active = false;
            if (slap && Hp_Manager is { } hp)
            {
                if (hp.player_current_sanity <= 100)
                {
                    hp.player_current_sanity += 20 * Engine.Time.DeltaTime;
                    // The health manager is still off and draws nothing; the lesson fills the bar itself.
                    if (hp.Player_sanity_bar.Exists() && hp.player_sanity > 0)
                        hp.Player_sanity_bar.FillAmount = hp.player_current_sanity / hp.player_sanity;
                }
                else if (!skillOffered)
                {
                    skillOffered = true;
                    lessons.Run(step10());
                }
            }
            if (istap)
            {
                Hint(HintNone);
                Advance();
            }
        })
        .State(TutorialStep.TapToWin, enter: () => Script(step11()), update: () =>
        {
            if (Hp_Manager is not { enemy_current_hp: < 0 }) return;
            ShowText(TextWon);
            if (finished) return;
            finished = true;
            Disable(Hp_Manager);
            StartRoutine(changescene());
        });

    void DodgeLesson(bool right)
    {
        DodgeLook();
        DodgeCheck(right);
    }

    void Script(IEnumerator script) => lessons.Run(OnTheLessonsFirstFrame(script));

    static IEnumerator OnTheLessonsFirstFrame(IEnumerator script)
    {
        yield return null;
        yield return script;
    }

    // The next lesson; the last one ends with the scene.
    void Advance()
    {
        if (lessons.Current < TutorialStep.TapToWin) lessons.GoTo(lessons.Current + 1);
    }

    /// <summary>
    /// The opening teaches before anything happens: the coach comes in with the first lesson as the opponent steps
    /// up, and nobody is hit until the player has been told how to dodge (<see cref="StruckForStandingStill"/>).
    /// </summary>
    public IEnumerator step0()
    {
        yield return new WaitForSeconds(0.5f);
        MascotAnimator()?.SetBool("appear", true);
        yield return new WaitForSeconds(0.5f);
        if (enemy.Exists()) enemy.SetActive(true);
        Trigger(enemy, "born");
        yield return new WaitForSeconds(1.8f);
        Advance();
    }

    /// <summary>Seconds a dodge lesson waits for any swipe before the wound-up hand comes down.</summary>
    public const float StrikeAfter = 3f;

    float standingStill;
    bool striking;

    /// <summary>
    /// The lesson's hand lands on a player who was told to dodge and did not move: a harmless slap (no health is
    /// lost, the lesson cannot fail) that shows what a dodge saves, then the hand winds up again and the coach
    /// says the lesson once more.
    /// </summary>
    IEnumerator StruckForStandingStill(bool right)
    {
        striking = true;
        CanCount = false;
        canDodge = false;
        var side = right ? 0 : 1;
        ShowPose(enemy, attack_pose, side);
        ShowPose(player, playerHurt, side);
        normal_slap_sound?.Play();
        Shake(0.2f, 0.3f);
        yield return new WaitForSeconds(0.6f);
        Show(player, playerBasicFace);
        ShowPose(enemy, prepare_attack_pose, side);
        Pop();
        ShowText(TextDodge);
        yield return new WaitForSeconds(0.4f);
        canDodge = true;
        CanCount = true;
        timeToWait = 0;
        standingStill = 0;
        striking = false;
    }

    public IEnumerator step3()
    {
        Hint(HintNone);
        Show(player, playerBasicFace);
        yield return new WaitForSeconds(0.5f);
        ShowPose(enemy, prepare_attack_pose, 0);
        Pop();
        ShowText(TextDodge);
        yield return new WaitForSeconds(0.5f);
        Hint(HintRight);
        CanCount = true;
        timeToWait = 0;
    }

    public IEnumerator step4()
    {
        Hint(HintNone);
        yield return new WaitForSeconds(0.5f);
        canDodge = true;
        Show(enemy, NormalFace);
        Show(player, playerBasicFace);
        yield return new WaitForSeconds(0.5f);
        ShowPose(enemy, prepare_attack_pose, 1);
        Pop();
        ShowText(TextDodge);
        yield return new WaitForSeconds(0.5f);
        Hint(HintLeft);
        CanCount = true;
        timeToWait = 0;
    }

    public IEnumerator step5()
    {
        yield return new WaitForSeconds(1f);
        Hint(HintNone);
        canDodge = true;
        Show(enemy, NormalFace);
        Show(player, playerBasicFace);
        yield return new WaitForSeconds(0.5f);
        ShowPose(enemy, prepare_attack_pose, 0);
        Pop();
        ShowText(TextDodge);
        yield return new WaitForSeconds(0.5f);
        Hint(HintRight);
        timeToWait = 0;
        CanCount = true;
    }

    public IEnumerator step6()
    {
        Enable(touch);
        yield return new WaitForSeconds(1f);
        Show(enemy, NormalFace);
        Show(player, playerBasicFace);
        Hint(HintNone);
        EnableRing();
        Enable(timer);
        yield return new WaitForSeconds(3f);
        ShowPose(enemy, position, 1);
        yield return new WaitForSeconds(1f);
        CanvasAnimator()?.SetBool("bar_fadeIn", true);
        Pop();
        ShowText(TextGuard);
        Hint(HintRight);
        Advance();
    }

    public IEnumerator step10()
    {
        ShowText(TextRelease);
        Pop();
        Enable(Hp_Manager);
        yield return new WaitForSeconds(1f);
        specialSkill?.playerSpecialSkill_ready();
        if (enable_special_skill.Exists()) enable_special_skill.SetActive(true);
        Hint(HintSpecial);
    }

    public IEnumerator step11()
    {
        // The skill is let go: now the taps go on the opponent.
        Say(TextTapOpponent);
        if (energy is not null) energy.circle_active = false;
        yield return new WaitForSeconds(2f);
        Hint(HintEnd);
    }

    /// <summary>Moves the opponent's guard to <paramref name="pos"/> half a second after the slap step begins.</summary>
    public IEnumerator ChangePosition(int pos)
    {
        changePos = true;
        yield return new WaitForSeconds(0.5f);
        ShowPose(enemy, position, pos);
    }

    public IEnumerator changescene()
    {
        Pop();
        yield return new WaitForSeconds(3f);
        // Started but not waited for: the fade runs alongside the save and the scene change that
        // follow at once.
        StartRoutine(FadeOut(1f));
        Leave();
        Navigation()?.callBattleScene();
    }

    /// <summary>Fades the music out, then each other sound in turn, over <paramref name="FadeTime"/> seconds each.</summary>
    public IEnumerator FadeOut(float FadeTime)
    {
        // The list is taken once and walked over many frames, hence the check for sources
        // destroyed in the meantime.
        var sources = Engine.FindObjectsOfType<AudioSource>().ToList();
        if (soundSettings.Exists()) soundSettings.Enabled = false;
        var music = Engine.FindWithTag("bgm")?.GetComponent<AudioSource>();
        if (music is not null)
        {
            while (music.Volume > 0)
            {
                // Falls by a fixed rate, so the time depends on the starting volume: from 0.5 with
                // a FadeTime of 1 the music takes half a second.
                music.Volume -= Engine.Time.DeltaTime / FadeTime;
                yield return null;
            }
        }
        foreach (var source in sources)
        {
            if (source.IsDestroyed) continue;
            var start = source.Volume;
            while (source.Volume > 0)
            {
                // Scaled by the starting volume, so a source at 0.2 and one at 1 both take
                // FadeTime seconds. Music already faded above skips this loop.
                source.Volume -= start * Engine.Time.DeltaTime / FadeTime;
                yield return null;
            }
            source.Stop();
            // The volume is put back only after the stop, so the source is ready for later use
            // without being heard now.
            source.Volume = start;
        }
    }

    /// <summary>The special-skill control was tapped.</summary>
    public void tapped() => istap = true;

    public void continueTheTutByButton()
    {
        Advance();
        if (continueButton.Exists()) continueButton.SetActive(false);
    }

    /// <summary>The skip control: the same saved result as finishing, without the fade.</summary>
    public void skiptut()
    {
        Leave();
        var nav = Navigation();
        // The routine is started on the navigation component, not on this controller, and does
        // nothing if no navigation is found.
        nav?.StartRoutine(nav.BattleScene());
    }

    /// <summary>
    /// Raises `step` after half a second; its sibling below does so after one second. Being
    /// declared `new`, it is not reached by calls made through a battleManager reference.
    /// </summary>
    public new IEnumerator waitforonesecond() => WaitThenNext(0.5f);

    public IEnumerator waitfortwosecond() => WaitThenNext(1f);

    IEnumerator WaitThenNext(float seconds)
    {
        wait1second = true;
        yield return new WaitForSeconds(seconds);
        wait1second = false;
        Advance();
    }

    // The scene navigation: on this object, else the scene's own.
    changeScene? Navigation() => GameObject.GetComponent<changeScene>() ?? Engine.FindObjectOfType<changeScene>();

    void Leave()
    {
        // The flag is cleared before saving so that the saved data includes it. Without a player
        // record the save is still made.
        if (Player_State is { } record) record.first_time = false;
        (saveLoad ?? SaveLoad.instance)?.Savedata();
    }

    // The shared dodge check of steps 3 to 5: once a second, the right swipe or the right dodge look passes.
    void DodgeCheck(bool right)
    {
        if (!CanCount) return;
        standingStill = SwipedLeft() || SwipedRight() ? 0 : standingStill + Engine.Time.DeltaTime;
        if (standingStill > StrikeAfter && !striking)
        {
            lessons.Run(StruckForStandingStill(right));
            return;
        }
        timeToWait += Engine.Time.DeltaTime;
        if (timeToWait <= 1f) return;
        if (right ? SwipedLeft() : SwipedRight()) timeToWait = 0;
        var look = playerDefend[right ? 0 : 1];
        var passed = (right ? SwipedRight() : SwipedLeft()) || (look is not null && PlayerSprite() == look);
        if (!passed)
        {
            timeToWait = 0;
            return;
        }
        canDodge = false;
        CanCount = false;
        timeToWait = 0;
        standingStill = 0;
        swing_sound_player?.Play();
        ShowPose(enemy, attack_pose, right ? 0 : 1);
        Show(player, look);
        if (right) Hint(HintNone);
        Advance();
    }

    void DodgeLook()
    {
        if (!canDodge) return;
        if (SwipedRight()) ShowPose(player, playerDefend, 0);
        else if (SwipedLeft()) ShowPose(player, playerDefend, 1);
    }

    void HintAlternation()
    {
        // Keeps its rhythm across steps 1 and 2, since neither the side nor the counter is reset
        // between them. It starts on the right and swaps after each 1.3 seconds.
        timeToWait += Engine.Time.DeltaTime;
        if (timeToWait > 1.3f)
        {
            left = !left;
            timeToWait = 0;
        }
        Hint(left ? HintLeft : HintRight);
    }

    void Next(IEnumerator slapRoutine)
    {
        StartRoutine(slapRoutine);
        Advance();
    }

    void Blocked()
    {
        cues.Raise(DuelCue.Blocked);
        StartRoutine(misswait(true));
    }

    void FullHealth()
    {
        // Called every frame of the practice steps, so no number of slaps can knock the opponent
        // out there.
        if (Hp_Manager is { } hp) hp.enemy_current_hp = hp.enemy_max_hp;
    }

    // A new instruction: the guide pops as it says it.
    void Say(int index)
    {
        ShowText(index);
        Pop();
    }

    void ShowText(int index)
    {
        // An index beyond the loaded texts leaves the previous text standing. The key passed on is
        // the translator's id followed by the index, so the dodge text's key ends in 1.
        if (tut_text is null || index >= tut_string.Length) return;
        tut_text.Text = ControlWording.For(Engine, (textTranslator_array?.TextId_array ?? "") + index, tut_string[index] ?? "");
    }

    void ClockFill(float value) => timer?.turn?.SetMaterialFloat("fillAmount", value);

    /// <summary>
    /// A disabled touch component counts as no swipe, even if its flag is still set.
    /// </summary>
    bool SwipedRight() => touch is { IsActiveAndEnabled: true, swipeRight: true };

    bool SwipedLeft() => touch is { IsActiveAndEnabled: true, swipeLeft: true };

    Sprite? PlayerSprite() => player.Exists() ? player.GetComponent<ISpriteHolder>()?.Sprite : null;

    void Hint(int code) => CanvasAnimator()?.SetInteger("tut", code);

    void Pop() => MascotAnimator()?.SetTrigger("pop");

    Animator? CanvasAnimator() => canvas.Exists() ? canvas.GetComponent<Animator>() : null;

    Animator? MascotAnimator() => mascot.Exists() ? mascot.GetComponent<Animator>() : null;

    // The scene may keep the ring out of sight until the lessons use it.
    void EnableRing()
    {
        if (!energy.Exists()) return;
        energy.Enabled = true;
        // Both switches are needed: an enabled component on an inactive object still does not run.
        if (!energy.GameObject.ActiveSelf) energy.GameObject.SetActive(true);
    }

    static void Enable(Component? c)
    {
        if (c.Exists()) c.Enabled = true;
    }

    static void Disable(Component? c)
    {
        if (c.Exists()) c.Enabled = false;
    }
}

/*
 * Keeps the numbers of a run and settles each battle. Start fills them from the player record,
 * then from a manager carried over from the scene before, which it destroys. Each frame Update
 * redraws bars and texts and calls HP, which closes the run on a loss or starts one win routine:
 * tut, newEnemy or boss_stage_win. Health stays at or below zero for many frames, so endgame,
 * enemyborn and istut keep an outcome from being handled twice. Wins pay the wallet and save the
 * record; newEnemy then draws the next opponent or moves to the boss scene.
 */
using System.Collections;
using System.Globalization;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Battle;

/// <summary>
/// The numbers of a run — health, sanity, score, coins, wins, combo — and the outcome of each battle. It lives
/// on from battle scene to battle scene, and the next scene's manager takes its numbers over.
/// </summary>
[UpdateOrder(BattleUpdateOrder.Outcome)]
public sealed class hp_manager : Component
{
    public const string HealthManagerTag = "healthManager";

    /// <summary>
    /// Looked up through the running engine, where Start registers this manager as its last step;
    /// null when no engine is current.
    /// </summary>
    public static hp_manager? instance => Engine.Current?.Instance<hp_manager>();

    public float Player_max_hp;
    public float Player_current_hp;
    public Image? Player_HP_bar;
    public Image? Enemy_HP_bar;
    public Image? Player_sanity_bar;
    public float enemy_max_hp;
    public float enemy_current_hp;
    /// <summary>
    /// The value of a full bar, not the present one: player_current_sanity is divided by it.
    /// </summary>
    public float player_sanity = 100f;
    public float player_current_sanity;
    public GameObject? enemy;
    public GameObject? canvas;
    /// <summary>The end screen the canvas's "endgame" slides in: a panel that only its own buttons leave.</summary>
    public GameObject? endScreen;
    public ITextHolder? scoretext;
    public ITextHolder? QuitScoretext;
    public ITextHolder? QuitgainCoinText;
    public ITextHolder? fail_gainText;
    public ITextHolder? level;
    public battleManager? battleManager;
    public boss_stage? boss_Stage;
    public touch_input? touch_input;
    public timer? timer;
    public energy? energy;
    public player_state? player_state;
    public stageManager? stageManager;
    public SaveLoad? saveLoad;
    public changeScene? changeScene;
    /// <summary>
    /// A running total for display only; the coins themselves go to the wallet. The coins of
    /// special events are added here too.
    /// </summary>
    public int gain_money;
    public int combo;
    public float score;
    public int stage_Count;
    public bool endgame;
    public bool enemyborn;
    public bool is_boss_stage;
    public bool istut;
    public Scene? current_scene;

    /// <summary>The controller of this scene: the plain one first, else the boss controller.</summary>
    battleManager? Controller => battleManager.Exists() ? battleManager : boss_Stage.Exists() ? boss_Stage : null;

    /// <summary>
    /// False until Start has set current_scene.
    /// </summary>
    bool Endless => current_scene?.Name == SceneNames.Endless;

    /// <summary>The first stage on which the sanity bar fills and the special skill can be let loose (the tutorial aside).</summary>
    public const int SanityFromStage = 11;

    /// <summary>The sanity bar stands still at half: the special skill is out of reach on the first ten stages.</summary>
    public bool SanityLocked => player_state is { stage: < SanityFromStage } && current_scene?.Name != SceneNames.Tutorial;

    /// <summary>
    /// Start and the win routines use player_state without a null check, so the link is declared
    /// required.
    /// </summary>
    protected override void RequireLinks(RequiredLinks links) => links.Require(player_state);

    protected override void Start()
    {
        var record = player_state!;
        Player_max_hp = record.playerHP;
        Player_current_hp = record.playerHP;

        // This object may bear the same tag. It is left out, or it would take over its own numbers
        // and then destroy itself.
        var carried = Engine.FindAllWithTag(HealthManagerTag)
            .Where(o => o != GameObject)
            .Select(o => o.GetComponent<hp_manager>())
            .FirstOrDefault(m => m.Exists());
        if (carried is not null)
        {
            player_current_sanity = carried.player_current_sanity;
            // Damage taken so far replaces the full health set above, while Player_max_hp stays as
            // the record gives it. The combo is not carried over.
            Player_current_hp = carried.Player_current_hp;
            is_boss_stage = carried.is_boss_stage;
            stage_Count = carried.stage_Count;
            score = carried.score;
            gain_money = carried.gain_money;
            carried.GameObject.Destroy();
        }
        Engine.Scenes.KeepAlive(GameObject);

        if (stageManager.Exists())
        {
            var hasBossController = boss_Stage.Exists();
            // Boss stage and boss controller must go together. Where they disagree the ladder
            // steps back, and is_boss_stage is then read anew from the record, replacing the
            // carried value.
            if (global::Quarrelkin.Battle.stageManager.stage_classification(record.stage).isBoss != hasBossController)
            {
                record.ladder.StepBack();
                Engine.Log.Info("minus");
            }
            is_boss_stage = global::Quarrelkin.Battle.stageManager.stage_classification(record.stage).isBoss;
        }

        // Must precede the level text, because Endless reads it. An endless run shows the battle
        // being fought: after 4 wins, 5.
        current_scene = Engine.Scenes.Active;
        SetText(level, Endless ? stage_Count + 1 : record.stage);
        Engine.Register(this);
    }

    /// <summary>
    /// NaN equals nothing, so the first Update writes both texts even when the totals are 0.
    /// </summary>
    float shownScore = float.NaN;
    float shownCoins = float.NaN;

    protected override void Update()
    {
        Fill(Player_HP_bar, Player_current_hp, Player_max_hp);
        Fill(Enemy_HP_bar, enemy_current_hp, enemy_max_hp);
        Fill(Player_sanity_bar, player_current_sanity, player_sanity);

        // Written when they change: a number turned into text every frame is garbage every frame.
        if (!endgame && score != shownScore)
        {
            shownScore = score;
            SetText(scoretext, score);
            SetText(QuitScoretext, score);
        }
        if (!endgame && gain_money != shownCoins)
        {
            shownCoins = gain_money;
            SetText(QuitgainCoinText, gain_money);
            SetText(fail_gainText, gain_money);
        }

        // Comes after the texts: once this sets endgame, the two blocks above write nothing more.
        HP();

        // The fourth hit of a combo trades it for 10 sanity and the count starts again from 0.
        if (combo > 3)
        {
            combo = 0;
            player_current_sanity += 10;
        }

        // While locked, the pin to 50 undoes any gain or loss of this frame. Otherwise a negative
        // value is lifted to 0 only once used_specialpower is set: playerSpecialSkill ends its
        // skill on a value below zero, so lifting it sooner could keep the skill draining without
        // end.
        if (SanityLocked) player_current_sanity = 50;
        else if (player_current_sanity < 0 && Controller is { used_specialpower: true }) player_current_sanity = 0;
    }

    /// <summary>The outcome check: a loss ends the run's battle, a win plays out and brings what follows.</summary>
    public void HP()
    {
        if (Player_current_hp <= 0)
        {
            // Also halts a win routine caught in one of its waits, which would otherwise switch
            // the controller back on or change the scene after the loss.
            StopAllRoutines();
            var controller = Controller;
            if (controller is not null) controller.Enabled = false;
            if (!endgame)
            {
                endgame = true;
                Disable(touch_input);
                Disable(timer);
                Disable(energy);
                SetText(scoretext, score);
                // No event plays on over the end screen, nor leads the canvas away from it.
                controller?.specialEvent?.BattleLost();
                if (endScreen.Exists()) PanelStack.Ensure(endScreen.Scene).Push(endScreen, veiled: false, backCloses: false);
                Trigger(canvas, "endgame");
                var record = player_state!;
                // The ladder goes back from the lost boss stage, and stuckOnBossStage keeps
                // newEnemy from advancing it until boss_stage_win clears the flag. Both are set
                // before the save so that they reach the file together.
                if (!Endless && global::Quarrelkin.Battle.stageManager.IsBossStage(record.stage))
                {
                    Disable(boss_Stage);
                    record.stuckOnBossStage = true;
                    record.ladder.StepBack();
                    saveLoad?.Savedata();
                }
                is_boss_stage = false;
            }
        }
        // A run that is already lost wins nothing more, even when both fall in the same frame.
        else if (enemy_current_hp <= 0 && !endgame)
        {
            if (current_scene?.Name == SceneNames.Tutorial)
            {
                if (!istut)
                {
                    StopAllRoutines();
                    StartRoutine(tut());
                }
            }
            else if (!enemyborn)
            {
                StopAllRoutines();
                StartRoutine(is_boss_stage ? boss_stage_win() : newEnemy());
            }
        }
    }

    /// <summary>The coins of a run's n-th won battle.</summary>
    public static int Coins(int n)
    {
        // The first win pays a flat 90. From the second on the sum grows by 5.4 a win and the
        // fraction is cut off: n = 2 gives 1.06 * 180 + 180 = 370.8, so 370.
        if (n == 1) return 90;
        if (n < 1) return 0;
        return (int)((3 * n * 0.01f + 1f) * 180f + 180f);
    }

    public void GainMoney()
    {
        var coins = Coins(stage_Count);
        if (coins == 0) return;
        player_state!.wallet.Add(currencies.coin, coins, WalletReason.BattleWon);
        gain_money += coins;
    }

    public IEnumerator newEnemy()
    {
        Engine.Log.Info("normal win");
        // Set before the first wait: the beaten opponent's health is still at or below zero, and
        // the next check would start a second win.
        enemyborn = true;
        var controller = Controller;
        if (controller is not null) controller.Enabled = false;
        Disable(touch_input);
        Disable(timer);
        Disable(energy);
        ResetClock();

        if (controller is not null)
        {
            ClearReverse(controller);
            enemy = controller.enemy;
        }

        Trigger(enemy, "dead");
        Trigger(canvas, "dead");
        // Reads the beaten opponent's full health, so it must run before the next one is drawn.
        score += enemy_max_hp;
        player_current_sanity += 5;
        var record = player_state!;
        record.mission_add_one(0);
        // Raised before GainMoney, which pays by this count: the first win counts as 1.
        stage_Count++;
        RaiseHighestScore();

        // Wins move the ladder up to stage 81 at most; a win on 81 leaves it there, and a stage
        // beyond is pulled back to 81. Endless runs never move it.
        if (!record.stuckOnBossStage && record.stage <= 80 && !Endless)
        {
            record.ladder.Advance();
            SetText(level, record.stage);
        }
        else if (Endless)
        {
            SetText(level, stage_Count + 1);
        }
        else if (record.stage > 81)
        {
            record.ladder.MoveTo(81);
            saveLoad?.Savedata();
        }

        GainMoney();
        // Every won battle reaches the save file once it is paid, so closing the game loses nothing.
        saveLoad?.Savedata();
        yield return new WaitForSeconds(1f);

        // The ladder has already moved, so this asks about the coming battle, not the one just
        // won.
        is_boss_stage = !Endless && global::Quarrelkin.Battle.stageManager.IsBossStage(record.stage);
        if (controller?.enemy is { } beaten && beaten.Exists()) beaten.Destroy();

        if (is_boss_stage)
        {
            saveLoad?.Savedata();
            Engine.Scenes.KeepAlive(GameObject);
            changeScene?.changetoBossStage();
            // enemyborn stays set, so no further win starts while the boss scene loads.
            yield break;
        }

        if (controller is null) yield break;
        controller.Enabled = true;
        var band = global::Quarrelkin.Battle.stageManager.stage_classification(record.stage);
        if (!Endless) controller.randomEnemy(band.min, band.max);
        else controller.randomEnemy_infinity(0, band.max);
        enemy = controller.enemy;
        // The new opponent needs health before enemyborn is cleared, or the next check would count
        // it as beaten.
        enemy_current_hp = enemy_max_hp;
        // A trigger the animator has not used up yet would play the death effect over the new
        // opponent.
        Animator(canvas)?.ResetTrigger("dead");
        var enemyAnimator = Animator(enemy);
        enemyAnimator?.SetTrigger("born");
        // One second plus one for each playing clip: 2 seconds with one clip, 1 without an
        // animator.
        yield return new WaitForSeconds(1f + (enemyAnimator?.ClipsPlayingCount ?? 0));

        Enable(touch_input);
        if (!controller.Player_use_specialPower) Enable(timer);
        controller.CharacterStates();
        Enable(energy);
        // Cleared last, when opponent and input are ready; specialEvent also begins no event while
        // it is set.
        enemyborn = false;
    }

    public IEnumerator boss_stage_win()
    {
        Engine.Log.Info("boss win");
        enemyborn = true;
        var boss = boss_Stage;
        boss?.CharacterStates();
        Disable(boss);
        Disable(touch_input);
        Disable(timer);
        Disable(energy);
        ResetClock();
        Trigger(enemy, "dead");
        Trigger(canvas, "dead");
        // The death animation starts on the animator's next step; its length is read once it runs.
        yield return null;
        var length = Animator(enemy)?.CurrentStateLength ?? 0f;
        if (length > 0) yield return new WaitForSeconds(length);

        if (boss is not null) ClearReverse(boss);
        if (enemy.Exists()) enemy.SetActive(false);
        score += enemy_max_hp;
        RaiseHighestScore();
        var record = player_state!;
        record.mission_add_one(0);
        GainMoney();
        stage_Count++;
        record.stuckOnBossStage = false;
        saveLoad?.Savedata();
        // This object outlives the scene, so its Update is switched off to keep the outcome check
        // from running on; its fields stay readable for the manager that takes over.
        Enabled = false;
        changeScene?.LoadScene(SceneNames.BossStoryEnd);
    }

    public IEnumerator tut()
    {
        // Never cleared in this class, so the knock-out is played once. The tutorial's win brings
        // no score, coins or stage.
        istut = true;
        Trigger(enemy, "dead");
        yield return new WaitForSeconds(1f);
        if (enemy.Exists()) enemy.SetActive(false);
    }

    // The best score is the run's score with this win counted, as the end screen shows it.
    void RaiseHighestScore()
    {
        var record = player_state!;
        if ((int)score >= record.highestScore) record.highestScore = (int)score;
    }

    void ResetClock()
    {
        if (timer is null) return;
        timer.current_time = timer.time;
        timer.YourTurn = true;
    }

    /// <summary>
    /// The mirrored-swipe animation clears the controller's flag itself, but a win can cut it
    /// short. Both flags are cleared here, or the next battle could begin with swipes still
    /// mirrored.
    /// </summary>
    void ClearReverse(battleManager controller)
    {
        var animator = Animator(canvas);
        if (animator is not null && animator.GetBool("reverse")) animator.SetBool("reverse", false);
        controller.MirrorSwipes(false);
    }

    static Animator? Animator(GameObject? obj) => obj.Exists() ? obj.GetComponent<Animator>() : null;

    static void Trigger(GameObject? obj, string trigger) => Animator(obj)?.SetTrigger(trigger);

    static void Disable(Component? c)
    {
        if (c.Exists()) c.Enabled = false;
    }

    static void Enable(Component? c)
    {
        if (c.Exists()) c.Enabled = true;
    }

    static void Fill(Image? bar, float value, float full)
    {
        // A maximum of zero, as before an opponent's health is known, leaves the bar as it is
        // instead of dividing by zero.
        if (bar.Exists() && full > 0) bar.FillAmount = value / full;
    }

    static void SetText(ITextHolder? text, float value)
    {
        // The holder is an interface, so a destroyed component still passes the null test and has
        // to be asked as a Component.
        if (text is null || (text is Component c && !c.Exists())) return;
        text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}

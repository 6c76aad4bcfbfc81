using System.Collections;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Battle;

/// <summary>
/// Runs the slap duel of a battle scene: guard cycles and slaps in the player's turn, wind-ups, strikes and
/// dodges in the opponent's turn, and the poses, sounds and shakes that go with them.
/// </summary>
[UpdateOrder(BattleUpdateOrder.Controller)]
public class battleManager : Component, ISpriteSet
{
    public static battleManager? instance => Engine.Current?.Instance<battleManager>();

    // Links set by the scene.
    public touch_input? touch;
    public timer? timer;
    public energy? energy;
    public hp_manager? Hp_Manager;
    public player_state? Player_State;
    public all_enemies? all_Enemies;
    public CameraShake? CameraShake;
    public ISpecialEvents? specialEvent;
    public ISpecialSkill? specialSkill;
    public stageManager? stageManager;
    public GameObject? player;
    public GameObject? enemy;
    public GameObject? canvas;
    public GameObject? specialPower_button;
    public AudioSource? normal_slap_sound;
    public AudioSource? perfect_slap_sound;
    public AudioSource? dodge_sound;
    public AudioSource? swing_sound_enemy;
    public AudioSource? swing_sound_player;

    /// <summary>Unscaled seconds the scene freezes on a perfect slap, so the hit reads.</summary>
    public float perfectHitStop = 0.06f;

    // The current opponent.
    public enemy_info? enemy_Info;
    /// <summary>
    /// Guard poses, filled from the record's block array and indexed by state 0 or 1.
    /// </summary>
    public Sprite?[] position = new Sprite?[3];
    public Sprite?[] hurt = new Sprite?[3];
    public Sprite?[] prepare_attack_pose = new Sprite?[3];
    public Sprite?[] attack_pose = new Sprite?[3];
    public Sprite? NormalFace;
    public Sprite? hurtFace;
    public int enemyStr;
    public bool enemy_have_ability;
    public int enemy_ability;
    public bool canAttackTwice;
    /// <summary>
    /// Charge of the opponent's skill. It grows by the damage of slaps that land and by enemyStr
    /// when a strike is dodged; battle() spends it at 70% of the opponent's maximum health.
    /// </summary>
    public int mana;

    // The player.
    public player_info? player_Info;
    public Sprite?[] playerAttack = new Sprite?[3];
    public Sprite?[] playerHurt = new Sprite?[3];
    public Sprite?[] playerDefend = new Sprite?[3];
    public Sprite? playerBasicFace;
    public int playerStr;
    public int player_Perfect_Str;
    public int player_def;

    /// <summary>The opponent's position in <see cref="state"/> between guards and attacks: both neutral faces show.</summary>
    public const int StateNeutral = (int)OpponentStance.Neutral;

    /// <summary>Whether <paramref name="state"/> is one of the two guard or attack positions (0 and 1), which index the poses.</summary>
    public static bool IsPosition(int state) => state is 0 or 1;

    // Battle state.
    public OpponentStance stance = OpponentStance.Neutral;
    /// <summary>The stance as its number: the side (0 or 1) indexes the poses.</summary>
    public int state => (int)stance;
    /// <summary>What the duel has under way or still owes; only the controller raises and takes them back.</summary>
    public DuelCues cues { get; } = new();
    /// <summary>A guard cycle is running in the player's turn.</summary>
    public bool change => cues.Has(DuelCue.GuardCycle);
    /// <summary>A slap (landed, blocked or missed) is being resolved.</summary>
    public bool attacked => cues.Has(DuelCue.SlapResolving);
    /// <summary>The last slap that did not land was blocked (true) or missed (false).</summary>
    public bool block => cues.Has(DuelCue.Blocked);
    /// <summary>The player's last swipe in the current wind-up dodges the coming strike.</summary>
    public bool dodge => cues.Has(DuelCue.Dodging);
    /// <summary>A wind-up is running.</summary>
    public bool EnemyPrepare => cues.Has(DuelCue.WindUp);
    /// <summary>The dodge window is open, from the start of a wind-up to its strike.</summary>
    public bool shouldDodge => cues.Has(DuelCue.DodgeWindow);
    /// <summary>A hit-back is due.</summary>
    public bool hitback => cues.Has(DuelCue.HitBackDue);
    public Routine? wait;
    /// <summary>Swipes count mirrored (the opponent's mirror skill).</summary>
    public bool reverse { get; private set; }
    /// <summary>The special skill runs in place of the duel.</summary>
    public bool Player_use_specialPower => skill.Is(SpecialSkillPhase.Running);
    /// <summary>The bar refills on its own after a skill.</summary>
    public bool used_specialpower => skill.Is(SpecialSkillPhase.Recovering);
    /// <summary>Special events may start in this scene; the tutorial turns them off.</summary>
    public bool SpecialEventCanHappens { get; protected set; } = true;
    // The special events' draw, kept by the events themselves.
    public bool special_happened => specialEvent?.special_happened ?? false;
    public bool changeturn => specialEvent?.changeturn ?? false;
    public bool happend => specialEvent?.happend ?? false;
    public bool temp => specialEvent?.temp ?? false;
    public bool stop => specialEvent?.stop ?? false;
    public int ran2 => specialEvent?.ran2 ?? 2;
    public float ran => specialEvent?.ran ?? 0f;
    public bool circleAndPerfectAppear { get; protected set; }
    public Scene? current_scene;

    readonly StateMachine<SpecialSkillPhase> skill;
    readonly StateMachine<DuelTurn> turn;

    public battleManager()
    {
        skill = new StateMachine<SpecialSkillPhase>(this)
            .State(SpecialSkillPhase.Charging)
            .State(SpecialSkillPhase.Running, update: () => specialSkill?.sanity_decrease())
            .State(SpecialSkillPhase.Recovering, update: Recover);
        skill.Start(SpecialSkillPhase.Charging);
        turn = new StateMachine<DuelTurn>(this)
            .State(DuelTurn.Player, update: PlayerTurn)
            .State(DuelTurn.Opponent, update: OpponentTurn)
            .State(DuelTurn.HeldByEvent);
        turn.Start(DuelTurn.Player);
    }

    protected override void Awake() => Engine.Register<battleManager>(this);

    protected override void RequireLinks(RequiredLinks links)
    {
        // These six links are dereferenced without a null check further down; the other scene
        // links are tested or called conditionally where they are used.
        links.Require(touch);
        links.Require(timer);
        links.Require(energy);
        links.Require(Hp_Manager);
        links.Require(Player_State);
        links.Require(all_Enemies);
    }

    protected override void Start()
    {
        Engine.Register<battleManager>(this);
        current_scene = Engine.Scenes.Active;
        if (current_scene.Name != SceneNames.Endless)
        {
            var band = global::Quarrelkin.Battle.stageManager.stage_classification(Player_State!.stage);
            randomEnemy(band.min, band.max);
        }
        else
        {
            randomEnemy_infinity(0, all_Enemies!.Enemies.Count);
        }
        LoadPlayer();
    }

    protected override void Update() => battle();

    /// <summary>A controller switched off (a lost battle, a knock-out being played, the way into a boss) puts the special
    /// skill's tap button away like the other battle controls; the loop shows it again once it runs and the skill does.</summary>
    protected override void OnDisable()
    {
        if (specialPower_button.Exists()) specialPower_button.SetActive(false);
    }

    /// <summary>Copies the worn outfit's poses and the player's strength.</summary>
    protected void LoadPlayer()
    {
        var outfit = Engine.Instance<All_PlayerSkin>()?.Outfit(Player_State!.player_skin_No);
        // Without a matching outfit the pose arrays keep their present contents, but the strengths
        // below are still loaded.
        if (outfit is not null)
        {
            player_Info = outfit;
            playerAttack = outfit.attack_pose;
            playerHurt = outfit.hurt;
            playerDefend = outfit.dodge;
            playerBasicFace = outfit.NormalFace;
        }
        playerStr = Player_State!.str;
        player_Perfect_Str = Player_State.MaxStr;
    }

    public void battle()
    {
        buttonchange();
        if (skill.Is(SpecialSkillPhase.Running))
        {
            skill.Update();
            return;
        }
        if (SpecialEventCanHappens) specialEvent?.CallSpecialEvent();

        var now = timer!.YourTurn ? DuelTurn.Player : specialEvent is { walkThough: true } ? DuelTurn.HeldByEvent : DuelTurn.Opponent;
        if (!turn.Is(now)) turn.GoTo(now);
        turn.Update();

        specialSkill?.playerSpecialSkill_ready();
        skill.Update();
    }

    void PlayerTurn()
    {
        cues.Drop(DuelCue.Dodging | DuelCue.HitBackDue);
        slapped();
        if (!attacked && !change)
        {
            CharacterStates();
            cues.Drop(DuelCue.WindUp);
            StopRoutine(wait);
            wait = StartRoutine(waittochangeface());
        }
    }

    void OpponentTurn()
    {
        if (shouldDodge) Playerdodge();
        if (hitback) slapBack();
        if (enemy_have_ability && Hp_Manager!.enemy_max_hp * 0.7 <= mana)
        {
            Engine.Log.Info("use skill");
            GameObject.GetComponent<IOpponentSkill>()?.useSkill(enemy_ability);
            mana = 0;
        }
        else if (!EnemyPrepare)
        {
            cues.Drop(DuelCue.GuardCycle);
            touch!.dragging = false;
            touch.reset();
            StopRoutine(wait);
            wait = StartRoutine(prepare_attack());
        }
    }

    void Recover()
    {
        if (Hp_Manager!.player_current_sanity > 50)
        {
            skill.GoTo(SpecialSkillPhase.Charging);
            return;
        }
        Hp_Manager.player_current_sanity += Engine.Time.DeltaTime * 20;
        specialSkill?.ClearSkillSounds();
    }

    /// <summary>The skill is released: the duel stops where it is, every routine of the controller with it, and the
    /// clock and the ring stand still until <see cref="ResumeAfterSpecialSkill"/>.</summary>
    public void HoldForSpecialSkill()
    {
        StopAllRoutines();
        // A stopped slap would never clear its flag, and no slap would land again in this scene.
        cues.Drop(DuelCue.SlapResolving);
        // The event timer was one of those routines: the events are told, so they come back later.
        specialEvent?.ControllerRoutinesStopped();
        if (energy.Exists()) energy.Enabled = false;
        if (timer.Exists()) timer.Enabled = false;
        CharacterStates();
    }

    /// <summary>The skill's animation has come to the taps: from the next step the skill runs in place of the duel.</summary>
    public void SpecialSkillStarted() => skill.GoTo(SpecialSkillPhase.Running);

    /// <summary>The bar has drained: the clock and the ring go on, the bar recovers, and the duel picks up its turn
    /// in this very step.</summary>
    public void ResumeAfterSpecialSkill()
    {
        if (energy.Exists()) energy.Enabled = true;
        skill.GoTo(SpecialSkillPhase.Recovering);
        if (timer.Exists()) timer.Enabled = true;
        wait = timer is { YourTurn: true } ? StartRoutine(waittochangeface()) : StartRoutine(waitforonesecond());
        CharacterStates();
        battle();
    }

    /// <summary>Resolves the player's swipe in the player's turn: blocked, landed, or a miss on release.</summary>
    public void slapped()
    {
        var input = touch!;
        if (input.swipeLeft)
        {
            input.swipe = false;
            var s = Side(0);
            if (state == 1 - s)
            {
                ShowPose(player, playerAttack, s);
                cues.Raise(DuelCue.Blocked);
                StartRoutine(misswait(true));
            }
            else
            {
                Engine.Log.Info("hit left");
                if (!attacked) StartRoutine(hurtwait(0));
            }
        }
        else if (input.swipeRight)
        {
            input.swipe = false;
            var s = Side(1);
            if (state == 1 - s)
            {
                ShowPose(player, playerAttack, s);
                cues.Raise(DuelCue.Blocked);
                StartRoutine(misswait(true));
            }
            else if (!attacked)
            {
                StartRoutine(hurtwait(1));
            }
        }
        else if (input.swipe && Engine.Input.PointerWentUp)
        {
            input.swipe = false;
            if (!attacked)
            {
                cues.Drop(DuelCue.Blocked);
                StartRoutine(misswait(false));
            }
        }
    }

    /// <summary>Reads the swipe during a wind-up: the last swipe before the strike decides whether it is dodged.</summary>
    public void Playerdodge()
    {
        var input = touch!;
        if (!input.swipeLeft && !input.swipeRight) return;
        var s = Side(input.swipeLeft ? 0 : 1);
        var p = state;
        ShowPose(player, playerDefend, 1 - s);
        cues.Set(DuelCue.Dodging, p == 1 - s);
        energy!.wait = false;
        if (input.swipeRight && reverse && p == 1) Engine.Log.Info("player right dodge");
    }

    public void slapBack()
    {
        Trigger(canvas, "hitback");
        Hp_Manager!.enemy_current_hp -= player_Perfect_Str;
        Shake(0.2f, 0.4f);
        energy!.perfect_slap = false;
        perfect_slap_sound?.Play();
        ShowPose(player, playerAttack, 0);
        ShowPose(enemy, hurt, 0);
        cues.Drop(DuelCue.HitBackDue);
    }

    public void CharacterStates()
    {
        stance = OpponentStance.Neutral;
        Show(player, playerBasicFace);
        var hp = Hp_Manager;
        var hurtNow = hp is not null && hp.enemy_current_hp <= hp.enemy_max_hp * 0.5f;
        Show(enemy, hurtNow ? hurtFace : NormalFace);
    }

    public void ChangePosition()
    {
        var p = Engine.Random.Range(0, 2);
        ShowPose(enemy, position, p);
        stance = (OpponentStance)p;
    }

    public void Prepare_attack_position()
    {
        CharacterStates();
        var p = Engine.Random.Range(0, 2);
        ShowPose(enemy, prepare_attack_pose, p);
        stance = (OpponentStance)p;
    }

    /// <summary>Bounds of the guard-hold time for the player's stage.</summary>
    public (float, float) difficulty() => difficulty(Player_State!.stage);

    /// <summary>
    /// The guard holds for less time as stages rise: stage 10 still draws 1.0 to 2.5 seconds, stage
    /// 11 draws 0.5 to 2.0. The wind-up table changes at 9, 19 and 39 instead, so stage 10 already
    /// has the shorter wind-up.
    /// </summary>
    public static (float, float) difficulty(int stage) => stage switch
    {
        <= 10 => (1.0f, 2.5f),
        <= 20 => (0.5f, 2.0f),
        <= 30 => (0.5f, 1.5f),
        <= 40 => (0.5f, 1.0f),
        _ => (0.3f, 0.6f),
    };

    /// <summary>Bounds of the wind-up time before a strike, by stage.</summary>
    public static (float, float) windUpTime(int stage) => stage switch
    {
        <= 9 => (2.0f, 2.5f),
        <= 19 => (1.0f, 1.5f),
        <= 39 => (0.8f, 1.5f),
        _ => (0.8f, 1.2f),
    };

    public IEnumerator waittochangeface()
    {
        cues.Raise(DuelCue.GuardCycle);
        stance = OpponentStance.Neutral;
        CharacterStates();
        yield return Paced(0.1f);
        ChangePosition();
        var (low, high) = difficulty();
        yield return Paced(Engine.Random.Range(low, high));
        if (attacked)
        {
            cues.Drop(DuelCue.GuardCycle);
            yield break;
        }
        yield return Paced(1.5f);
        cues.Drop(DuelCue.GuardCycle);
    }

    public IEnumerator prepare_attack()
    {
        cues.Raise(DuelCue.WindUp);
        Prepare_attack_position();
        cues.Raise(DuelCue.DodgeWindow);
        var (low, high) = windUpTime(Player_State!.stage);
        yield return Paced(Engine.Random.Range(low, high));

        touch!.reset();
        cues.Drop(DuelCue.DodgeWindow);
        var p = state;
        if (Engine.Random.Range(0f, 1f) < 0.3f && canAttackTwice)
        {
            ShowPose(enemy, attack_pose, p);
            if (dodge)
            {
                PlayDodge();
                mana += enemyStr;
            }
            else
            {
                Speech()?.showDialogue_enemy();
                LandStrike(p);
            }
            yield return Paced(0.25f);
            if (dodge) ShowPose(player, playerDefend, p);
            else Show(player, playerBasicFace);
            ShowPose(enemy, prepare_attack_pose, p);
            yield return Paced(0.25f);
            ShowPose(enemy, attack_pose, p);
            if (dodge) PlayDodge();
            else LandStrike(p);
            stance = OpponentStance.Struck;
            yield return Paced(0.25f);
        }
        else
        {
            // A strike from the neutral position has no pose of its own: the neutral faces stay.
            if (p != StateNeutral) ShowPose(enemy, attack_pose, p);
            if (dodge)
            {
                mana += enemyStr;
                PlayDodge();
            }
            else
            {
                Speech()?.showDialogue_enemy();
                LandStrike(p);
            }
            stance = OpponentStance.Struck;
            yield return Paced(0.5f);
        }

        energy!.wait = false;
        if (dodge)
        {
            CharacterStates();
            Player_State.mission_add_one(2);
            if (Engine.Random.Range(0f, 1f) <= Player_State.luk * 0.01f)
            {
                cues.Raise(DuelCue.HitBackDue);
                yield return Paced(0.2f);
                cues.Drop(DuelCue.Dodging);
            }
            else
            {
                cues.Drop(DuelCue.Dodging);
            }
        }
        yield return Paced(0.5f);
        CharacterStates();
        cues.Drop(DuelCue.HitBackDue | DuelCue.WindUp);
    }

    public IEnumerator hurtwait(int num)
    {
        energy!.wait = false;
        cues.Raise(DuelCue.SlapResolving);
        if (energy.perfect_slap)
        {
            Speech()?.showDialogue_player();
            perfect_slap_sound?.Play();
            mana += player_Perfect_Str;
            Hp_Manager!.enemy_current_hp -= player_Perfect_Str;
            Trigger(canvas, "perfect");
            Shake(0.5f, 0.4f);
            if (perfectHitStop > 0) Engine.Time.Freeze(perfectHitStop);
        }
        else if (energy.normal_slap)
        {
            normal_slap_sound?.Play();
            mana += playerStr;
            Hp_Manager!.enemy_current_hp -= playerStr;
        }
        var index = reverse ? 1 - num : num;
        ShowPose(player, playerAttack, index);
        ShowPose(enemy, hurt, index);
        if (Engine.Instance<hp_manager>() is { } hp) hp.combo++;
        touch!.reset();
        energy.perfect_slap = false;
        energy.normal_slap = false;
        yield return Paced(0.3f);

        CharacterStates();
        if (wait is not null)
        {
            Engine.Log.Info("wait not null");
            StopRoutine(wait);
            if (timer!.YourTurn)
            {
                wait = StartRoutine(waittochangeface());
                Engine.Log.Info("keep attack");
            }
            else
            {
                wait = StartRoutine(prepare_attack());
                Engine.Log.Info("change to dodge");
            }
        }
        cues.Drop(DuelCue.SlapResolving);
    }

    public IEnumerator misswait(bool block)
    {
        energy!.wait = false;
        cues.Raise(DuelCue.SlapResolving);
        swing_sound_enemy?.Play();
        if (state == 1)
        {
            ShowPose(player, playerAttack, 0);
            ShowPose(enemy, position, 1);
        }
        else if (state == 0)
        {
            ShowPose(player, playerAttack, 1);
            ShowPose(enemy, position, 0);
        }
        var word = block ? "block" : "miss";
        Engine.Log.Info(word);
        Trigger(enemy, word);
        Speech()?.showDialogue_enemy();
        if (Engine.Instance<hp_manager>() is { } hp) hp.combo = 0;
        touch!.reset();

        if (Engine.Random.Range(0f, 1f) < 0.3f && IsPosition(state))
        {
            yield return Paced(0.2f);
            var p = state;
            ShowPose(enemy, attack_pose, p);
            Speech()?.showDialogue_enemy();
            LandStrike(p);
            yield return Paced(0.7f);
            yield return Paced(0.3f);
        }
        else
        {
            yield return Paced(0.3f);
        }
        cues.Drop(DuelCue.SlapResolving);
    }

    public IEnumerator waitforonesecond()
    {
        yield return Paced(1f);
        wait = StartRoutine(prepare_attack());
    }

    /// <summary>A wait of the duel, stretched by the game-speed assist: the player reacts to every one of them.</summary>
    protected WaitForSeconds Paced(float seconds) => new(AssistPreferences.Paced(Engine, seconds));

    public void buttonchange()
    {
        if (energy is not null)
        {
            // Hidden during the special skill and shown in the player's turn; in the opponent's
            // turn it is left as it was.
            if (Player_use_specialPower) energy.GameObject.SetActive(false);
            else if (timer is { YourTurn: true }) energy.GameObject.SetActive(true);
        }
        buttonchange(true);
    }

    public void buttonchange(bool turn)
    {
        if (specialPower_button.Exists()) specialPower_button.SetActive(Player_use_specialPower);
    }

    public void playerSpecialSkill_ready() => specialSkill?.playerSpecialSkill_ready();

    public void sansity() => specialSkill?.sansity();

    public void sanity_decrease() => specialSkill?.sanity_decrease();

    /// <summary>Brings in the opponent of a normal battle, drawn from the stage's band (now and then from an earlier one).</summary>
    public void randomEnemy(int min, int max)
    {
        // One draw in ten opens the roster from index 0. For a band of 10 to 20 that means 0 to
        // 19, half of it below the band, so about 5% of opponents come from an earlier one.
        var low = Engine.Random.Range(0f, 1f) < 0.1 ? 0 : min;
        var index = Engine.Random.Range(low, max);
        var info = CreateEnemy(index);
        // An earlier opponent's own health would be too low for this stage, so it is drawn by
        // stage; its attack and ability still come from its record.
        if (index < min)
        {
            changeRandomEnemy_HP();
        }
        else
        {
            Hp_Manager!.enemy_max_hp = info?.maxhp ?? 0f;
            Hp_Manager.enemy_current_hp = Hp_Manager.enemy_max_hp;
        }
        enemyStr = info?.attack ?? 0;
        enemy_have_ability = info?.haveAbility ?? false;
        enemy_ability = info?.ability ?? 0;
        canAttackTwice = info?.canAttackTwice ?? false;
        mana = 0;
        Unlock(index);
    }

    /// <summary>Brings in an endless-mode opponent: any look, a drawn health and always a skill.</summary>
    public void randomEnemy_infinity(int min, int max)
    {
        canAttackTwice = Engine.Random.Range(0f, 1f) < 0.2;
        var index = Engine.Random.Range(min, max);
        var info = CreateEnemy(index);
        // Whole numbers from 110 to 449, whatever the record says; attack is still the record's.
        Hp_Manager!.enemy_max_hp = Engine.Random.Range(110, 450);
        Hp_Manager.enemy_current_hp = Hp_Manager.enemy_max_hp;
        enemyStr = info?.attack ?? 0;
        enemy_have_ability = true;
        // Draws skill 0, 1 or 2.
        enemy_ability = Engine.Random.Range(0, 3);
        mana = 0;
        Unlock(index);
    }

    /// <summary>Gives an opponent from an earlier band the health of the player's stage.</summary>
    public void changeRandomEnemy_HP()
    {
        var (low, high) = enemyHpRange(Player_State!.stage);
        Hp_Manager!.enemy_max_hp = Engine.Random.Range(low, high);
        Hp_Manager.enemy_current_hp = Hp_Manager.enemy_max_hp;
    }

    /// <summary>The integer draw range (upper bound excluded) of an earlier-band opponent's health, by stage.</summary>
    public static (int, int) enemyHpRange(int stage) => stage switch
    {
        <= 19 => (30, 51),
        <= 39 => (110, 171),
        <= 59 => (246, 331),
        _ => (440, 561),
    };

    /// <summary>
    /// Instantiates a roster template and makes it the current opponent. The index must lie within
    /// the roster. The result is null when the template has no enemy_info, and callers then fall
    /// back to zero values.
    /// </summary>
    enemy_info? CreateEnemy(int index)
    {
        var copy = all_Enemies!.Enemies[index].Instantiate();
        copy.Name = "enemy";
        enemy = copy;
        var info = copy.GetComponent<enemy_info>();
        UseRecord(info);
        return info;
    }

    /// <summary>Takes the opponent record and its poses.</summary>
    protected void UseRecord(enemy_info? info)
    {
        enemy_Info = info;
        // Without a record the poses of the previous opponent stay in place.
        if (info is null) return;
        position = info.block;
        hurt = info.hurt;
        NormalFace = info.NormalFace;
        hurtFace = info.hurtFace;
        prepare_attack_pose = info.prepare_attack_pose;
        attack_pose = info.attack_pose;
    }

    protected void Unlock(int index)
    {
        var unlock = Player_State!.enemy_unlock;
        // The unlock list may be shorter than the roster; an index beyond it is ignored.
        if (index >= 0 && index < unlock.Count && !unlock[index]) unlock[index] = true;
    }

    int Side(int raw) => reverse ? 1 - raw : raw;

    /// <summary>The mirror skill takes hold of the swipes, or lets go of them.</summary>
    public void MirrorSwipes(bool mirrored) => reverse = mirrored;

    /// <summary>
    /// Applies a strike that wasn't dodged. Defence is subtracted first: 12 against 4 costs 8
    /// health, while 5 against 5 costs none. The check for at least 1 keeps a high defence from
    /// healing the player.
    /// </summary>
    void LandStrike(int p)
    {
        normal_slap_sound?.Play();
        ShowPose(player, playerHurt, p);
        var damage = enemyStr - player_def;
        if (damage >= 1) Hp_Manager!.Player_current_hp -= damage;
    }

    void PlayDodge()
    {
        dodge_sound?.Play();
        swing_sound_player?.Play();
    }

    protected void Shake(float duration, float magnitude)
    {
        if (CameraShake.Exists()) StartRoutine(CameraShake.Shake(duration, magnitude));
    }

    IBattleSpeech? Speech() => Engine.FindObjectOfType<IBattleSpeech>();

    /// <summary>Both fighters' poses, so the art of a new opponent is painted the moment it is chosen.</summary>
    public void CollectSprites(List<Sprite?> into)
    {
        into.AddRange(position);
        into.AddRange(hurt);
        into.AddRange(prepare_attack_pose);
        into.AddRange(attack_pose);
        into.Add(NormalFace);
        into.Add(hurtFace);
        into.AddRange(playerAttack);
        into.AddRange(playerHurt);
        into.AddRange(playerDefend);
        into.Add(playerBasicFace);
    }

    protected static void Show(GameObject? obj, Sprite? sprite)
    {
        if (!obj.Exists()) return;
        var holder = obj.GetComponent<ISpriteHolder>();
        // An empty slot passes null on, replacing the picture shown before.
        if (holder is not null) holder.Sprite = sprite;
    }

    /// <summary>Shows a pose by position; positions without a pose (neutral, struck) leave the sprite as it is.</summary>
    protected static void ShowPose(GameObject? obj, Sprite?[] poses, int index)
    {
        // With three slots, neutral (4) and struck (-5) both fall outside. An array of five or
        // more poses would turn neutral into a valid index.
        if (index >= 0 && index < poses.Length) Show(obj, poses[index]);
    }

    protected static void Trigger(GameObject? obj, string trigger)
    {
        if (obj.Exists()) obj.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}

using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>
/// The daily quest list of the main menu and the daily entry the date check calls: on a new day every quest starts
/// again, the buttons a new player does not need yet stay hidden until the tutorial is done, the daily reward window
/// is offered, and the five boxes are built from the record. A reached quest is claimed once for its reward.
/// </summary>
public sealed class QuestSystem : Component, IQuestBoxes
{
    public const int Slots = 5;
    /// <summary>The slot counted by the sponsor clip's button in its own box.</summary>
    public const int AdSlot = 3;
    /// <summary>Children of a quest box, in order.</summary>
    public const int ProgressChild = 0, ClaimChild = 1, ClaimedChild = 2, BelowGoalChild = 3, AdChild = 4;
    public const string CompleteTrigger = "complete";

    public static QuestSystem? instance => Engine.Current?.Instance<QuestSystem>();

    public Quest? quest;
    public player_state? player_State;
    /// <summary>The boxes built for this menu, index = slot.</summary>
    public List<GameObject> missionBoxes = [];
    public GameObject? content;
    public Template? missionBox_Prefab;
    /// <summary>False when the date check found a new day.</summary>
    public bool Today = true;
    public bool firstTime = true;
    /// <summary>By reward id: 0 coins, 1 rubies.</summary>
    public Sprite?[] reward_Icon = [];
    public TimeManager? timeManager;
    public SaveLoad? saveLoad;
    public daily_reward? daily_Reward;
    /// <summary>Hidden until the tutorial is done.</summary>
    public GameObject[] buttons_On_MainMenu = [];

    /// <summary>Raised after a claim has paid: the slot, its reward id and the amount.</summary>
    public event Action<int, int, int>? Claimed;

    /// <summary>Raised once the boxes have been built (the screen lays them out).</summary>
    public event Action? Generated;

    /// <summary>True once the list has been built this menu visit.</summary>
    public bool Built => missionBoxes.Count == Slots;

    // What each box shows (count, claimed), so a change made by anyone shows in the frame it is made.
    readonly int[] shownCount = new int[Slots];
    readonly bool[] shownClaimed = new bool[Slots];

    /// <summary>After every update, routine and the sponsor clip's answer of the frame: a box whose quest moved shows it now.</summary>
    protected override void LateUpdate()
    {
        if (quest is null || player_State is not { } record) return;
        for (var k = 0; k < missionBoxes.Count; k++)
            if (record.mission_complete_time[k] != shownCount[k] || record.mission_complete[k] != shownClaimed[k]) Show(k, built: false);
    }

    protected override void Awake() => Engine.Register(this);

    // A new player's menu never flashes the buttons up while the date check is still asking the network.
    protected override void Start()
    {
        if (player_State is { first_time: true }) ShowButtons(false);
    }

    /// <summary>The daily entry: called once per menu start by the date check, once its request has finished.</summary>
    public void doEveryThing()
    {
        if (player_State is not { } record || quest is null) return;
        firstTime = record.first_time;
        if (firstTime)
        {
            Engine.Log.Info("first time");
            resetMission();
            Today = true;
            firstTime = false;
            StoreCheckDate(record);
            saveLoad?.Savedata();
            ShowButtons(false);
        }
        else
        {
            ShowButtons(true);
            if (!Today)
            {
                Engine.Log.Info("reset");
                resetMission();
                record.getTodayReward = false;
                StoreCheckDate(record);
                saveLoad?.Savedata();
                Today = true;
            }
            daily_Reward?.changeHighlightPos();
        }
        generateMission();
    }

    void StoreCheckDate(player_state record)
    {
        var time = timeManager?.time ?? Engine.Clock.Now;
        record.Last_playDate[0] = time.Year;
        record.Last_playDate[1] = time.Month;
        record.Last_playDate[2] = time.Day;
    }

    void ShowButtons(bool shown)
    {
        foreach (var button in buttons_On_MainMenu)
            if (button.Exists()) button.SetActive(shown);
    }

    public void resetMission()
    {
        var record = player_State!;
        for (var k = 0; k < Slots; k++)
        {
            record.mission_complete_time[k] = 0;
            record.mission_complete[k] = false;
            if (k < quest!.TodayQuest.Count)
            {
                quest.TodayQuest[k].completeTime = 0;
                quest.TodayQuest[k].isComplete = false;
            }
        }
    }

    public void generateMission()
    {
        if (missionBox_Prefab is null || quest is null || player_State is null) return;
        // Built once per visit: a second call must not stack a second list under the first.
        foreach (var old in missionBoxes)
            if (old.Exists()) old.Destroy();
        missionBoxes.Clear();
        quest.RefreshTitles();
        for (var k = 0; k < Slots && k < quest.TodayQuest.Count; k++)
        {
            var box = missionBox_Prefab.Instantiate(content);
            box.Name = $"mission box {k}";
            missionBoxes.Add(box);
            box.Transform.LocalScale = new System.Numerics.Vector3(1, 1, 0);
            var slot = k;
            if (Child(box, ClaimChild)?.GetComponent<Button>() is { } claim) claim.OnClick.AddListener(() => completeMission(slot));
            Show(k, built: true);
        }
        Generated?.Invoke();
    }

    /// <summary>Refreshes the boxes already built (the quest screen does it when it opens).</summary>
    public void showMission()
    {
        if (quest is null || player_State is null) return;
        quest.RefreshTitles();
        for (var k = 0; k < missionBoxes.Count; k++) Show(k, built: false);
    }

    void Show(int k, bool built)
    {
        var info = quest!.TodayQuest[k];
        var record = player_State!;
        info.isComplete = shownClaimed[k] = record.mission_complete[k];
        info.completeTime = shownCount[k] = record.mission_complete_time[k];
        var box = missionBoxes[k];
        if (!box.Exists()) return;
        Child(box, ProgressChild)?.GetComponent<QuestProgress>()?.Show(info.title, info.completeTime, info.goalTime);
        // The below-goal mark shows the same reward, so a quest says what it pays before it can be claimed.
        ShowReward(Child(box, ClaimChild), info);
        ShowReward(Child(box, BelowGoalChild), info);
        if (k == AdSlot) ShowReward(Child(box, AdChild), info);
        if (info.isComplete)
        {
            Set(box, ClaimChild, false);
            Set(box, ClaimedChild, true);
            Set(box, BelowGoalChild, false);
            if (built) Set(box, AdChild, false);
        }
        else if (info.completeTime < info.goalTime)
        {
            Set(box, ClaimChild, false);
            Set(box, ClaimedChild, false);
            if (k == AdSlot) Set(box, AdChild, true);
            else Set(box, BelowGoalChild, true);
        }
        else
        {
            Set(box, ClaimChild, true);
            Set(box, ClaimedChild, false);
            Set(box, BelowGoalChild, false);
            Set(box, AdChild, false);
        }
    }

    /// <summary>The claim of slot <paramref name="i"/>: its claim button calls it.</summary>
    public void completeMission(int i)
    {
        if (quest is null || player_State is not { } record || i < 0 || i >= missionBoxes.Count) return;
        var box = missionBoxes[i];
        Set(box, ClaimChild, false);
        Set(box, ClaimedChild, true);
        // A quest pays once a day: a press that still arrives after the claim only puts the button away.
        if (record.mission_complete[i]) return;
        Engine.Log.Info("complete");
        var info = quest.TodayQuest[i];
        info.isComplete = true;
        record.mission_complete[i] = true;
        Child(box, ClaimedChild)?.GetComponent<Animator>()?.SetTrigger(CompleteTrigger);
        if (info.RewardID is 0 or 1) record.wallet.Add(info.RewardID == 0 ? currencies.coin : currencies.ruby, info.RewardQuantity, WalletReason.QuestReward);
        saveLoad?.Savedata();
        Claimed?.Invoke(i, info.RewardID, info.RewardQuantity);
    }

    /// <summary>The box of quest slot <paramref name="slot"/> (the ad manager's reward 0 shows box 3's claim through it).</summary>
    public GameObject? MissionBox(int slot) => slot >= 0 && slot < missionBoxes.Count ? missionBoxes[slot] : null;

    /// <summary>Child 0 of <paramref name="holder"/> shows the reward's picture, child 1 "x" and the amount.</summary>
    void ShowReward(GameObject? holder, QuestInfo info)
    {
        if (holder is null) return;
        if (holder.Children.Count > 0 && holder.Children[0].GetComponent<Image>() is { } picture && info.RewardID >= 0 && info.RewardID < reward_Icon.Length)
            picture.Sprite = reward_Icon[info.RewardID];
        if (holder.Children.Count > 1 && holder.Children[1].GetComponent<TextLabel>() is { } quantity)
            quantity.Text = "x" + info.RewardQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static GameObject? Child(GameObject box, int index) => box.Children.Count > index ? box.Children[index] : null;

    static void Set(GameObject box, int index, bool active)
    {
        if (Child(box, index) is { } child && child.ActiveSelf != active) child.SetActive(active);
    }
}

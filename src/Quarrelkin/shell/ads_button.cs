using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;

namespace Quarrelkin.Shell;

/// <summary>
/// A reward button: its press asks the scene's <see cref="ads_manager"/> for its reward — five rubies after a video,
/// the battle's coins once more, or the advertisement quest counted at once.
/// </summary>
public sealed class ads_button : Component
{
    public const int AdvertQuestSlot = 3;

    /// <summary>The reward the button's press passes.</summary>
    public int rewardID;
    /// <summary>The pop-up shown when the rubies arrive, or none.</summary>
    public GameObject? rubyAdd5;

    /// <summary>The double coins were paid: the button stays grey until the scene is loaded again.</summary>
    public bool Spent { get; private set; }

    ads_manager? Manager => Engine.Instance<ads_manager>();

    Button? Button => GameObject.GetComponent<Button>();

    protected override void Update()
    {
        // Kept fresh every frame: a flag that stayed true after a video was shown would offer one that is not there.
        Manager?.RewardAdIsLoaded();
        if (Button is not { } button) return;
        // A button that also waits for a video leaves pressing to that.
        if (GameObject.GetComponent<haveAdAndShow>() is not null) return;
        button.Interactable = rewardID switch
        {
            // Nothing to double, or already doubled: grey.
            ads_manager.DoubleCoinsReward => !Spent && Engine.Instance<hp_manager>() is { gain_money: > 0 },
            _ => true,
        };
    }

    /// <summary>Press handler, bound with the button's reward id.</summary>
    public void GetReward(int rewardID)
    {
        Engine.Log.Info("watch ads");
        var manager = Manager;
        if (manager is not null)
        {
            manager.rewardID = rewardID;
            if (rubyAdd5 is not null) manager.rubyAdd5 = rubyAdd5;
        }
        var record = Engine.Instance<player_state>();
        switch (rewardID)
        {
            case ads_manager.RubyReward:
                if (manager is null) Engine.Log.Error("a ruby reward button without an ads_manager in its scene");
                manager?.showVideoRewardAd();
                return;
            case ads_manager.DoubleCoinsReward:
                PayCoinsAgain(record);
                break;
            case ads_manager.QuestReward:
                CountAdvertQuest(record);
                break;
        }
        record?.SaveLoad?.Savedata();
    }

    void PayCoinsAgain(player_state? record)
    {
        if (Spent) return;
        if (Engine.Instance<hp_manager>() is not { } health || record is null)
        {
            Engine.Log.Error("the double-coin reward needs a battle's health manager and record");
            return;
        }
        Spent = true;
        record.wallet.Add(currencies.coin, health.gain_money, WalletReason.DoubleCoins);
        if (Engine.Instance<score_coin_animation>() is { } counter) counter.StartRoutine(counter.Counting());
        if (Button is { } button) button.Interactable = false;
    }

    void CountAdvertQuest(player_state? record)
    {
        record?.mission_add_one(AdvertQuestSlot);
        var box = Engine.FindObjectOfType<IQuestBoxes>(includeInactive: true)?.MissionBox(AdvertQuestSlot);
        if (box is null || box.Children.Count < 5)
        {
            Engine.Log.Error("the advertisement quest has no quest box to show its claim in");
            return;
        }
        box.Children[4].SetActive(false);
        box.Children[3].SetActive(false);
        box.Children[1].SetActive(true);
    }
}

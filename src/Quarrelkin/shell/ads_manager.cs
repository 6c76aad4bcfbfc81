using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Shell;

/// <summary>
/// Talks to the rewarded-video service for the scene's reward buttons and pays the five rubies of a video
/// watched to the end. Every scene that offers rewards holds one; it sets the service up when the scene starts.
/// </summary>
public sealed class ads_manager : Component
{
    /// <summary>The reward ids a button passes.</summary>
    public const int QuestReward = 0;
    public const int DoubleCoinsReward = 1;
    public const int RubyReward = 2;
    public const int RubiesPerVideo = 5;

    public static ads_manager? instance => Engine.Current?.Instance<ads_manager>();

    /// <summary>The reward last asked for.</summary>
    public int rewardID;
    /// <summary>The pop-up of the button that asked, restarted when the rubies are paid.</summary>
    public GameObject? rubyAdd5;
    /// <summary>The service last said a video is ready.</summary>
    public bool haveRewardAds;
    public player_state? player_State;

    IRewardedVideoService Video => Engine.RewardedVideo;

    player_state? Record => Engine.Own(player_State) ?? Engine.Instance<player_state>();

    protected override void Awake() => Engine.Register(this);

    protected override void Start()
    {
        Engine.Register(this);
        Video.Initialize();
    }

    /// <summary>Asks the service whether a video is ready.</summary>
    public void RewardAdIsLoaded() => haveRewardAds = Video.IsAvailable();

    public void showVideoRewardAd() => Video.Show(videoComplete);

    /// <summary>The service's answer after a video: five rubies for one watched to the end, nothing otherwise.</summary>
    public void videoComplete(bool completed)
    {
        // A scene left while the clip ran has no record to pay into any more.
        if (!completed || IsDestroyed) return;
        if (rewardID != RubyReward) return;
        if (rubyAdd5.Exists())
        {
            rubyAdd5.SetActive(false);
            rubyAdd5.SetActive(true);
        }
        if (Record is not { } record)
        {
            Engine.Log.Error("ads_manager has no record to pay the rubies into");
            return;
        }
        record.wallet.Add(currencies.ruby, RubiesPerVideo, WalletReason.SponsorClip);
        record.SaveLoad?.Savedata();
    }
}

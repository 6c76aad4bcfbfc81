using Quarrelkin.Menu;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>
/// Lets a button be pressed according to whether a rewarded video is ready: the ruby button exactly while one is,
/// the advertisement quest's button once one is (it is never greyed out again by this).
/// </summary>
public sealed class haveAdAndShow : Component
{
    public HowToGetRuby way;

    protected override void Update()
    {
        var manager = Engine.Instance<ads_manager>();
        manager?.RewardAdIsLoaded();
        var available = manager is { haveRewardAds: true };
        if (GameObject.GetComponent<Button>() is not { } button) return;
        if (way == HowToGetRuby.ruby5) button.Interactable = available;
        else if (available) button.Interactable = true;
    }
}

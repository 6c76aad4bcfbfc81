using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Menu;

/// <summary>What the ruby offer says about the next clip: ready, how many seconds until the local one is, or that one is being found.</summary>
public sealed class RubyOfferStatus : Component
{
    public const string ReadyKey = "clipReady";
    public const string WaitKey = "nextClipIn";
    public const string LoadingKey = "clipLoading";

    public LocalizedNumber? text;
    /// <summary>Coloured by the state: gold when a clip is ready.</summary>
    public TextLabel? label;
    public Color readyColor = new(255, 210, 63);
    public Color waitColor = new(230, 220, 240);

    protected override void Update()
    {
        if (text is null) return;
        var video = Engine.RewardedVideo;
        var ready = Engine.Instance<ads_manager>() is { haveRewardAds: true };
        if (ready) text.Key = ReadyKey;
        else if (video is LocalRewardedVideo { CooldownLeft: > 0f } local)
        {
            text.Key = WaitKey;
            text.Value = (int)MathF.Ceiling(local.CooldownLeft);
        }
        else text.Key = LoadingKey;
        if (label is not null) label.Color = ready ? readyColor : waitColor;
    }
}

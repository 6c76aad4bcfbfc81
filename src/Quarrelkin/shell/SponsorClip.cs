using Quarrelkin.Platform;
using Quarrelkin.Text;

namespace Quarrelkin.Shell;

/// <summary>
/// The game's picture of the local sponsor clip: while the rewarded-video service plays one, its card is shown
/// over everything (and holds the game) with the sponsor of the turn, a countdown and a close control. Closing (the control or the back
/// key) ends the clip unwatched; at its end the card shrinks away on its own.
/// </summary>
public sealed class SponsorClip : Component
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";
    /// <summary>How long the card takes to shrink away.</summary>
    public const float CloseTime = 0.25f;

    /// <summary>The card: open on the panel stack (holding the game) while the clip plays.</summary>
    public GameObject? panel;
    public Animator? animator;
    /// <summary>"Reward in {0}": the whole seconds still to watch.</summary>
    public LocalizedNumber? countdown;
    /// <summary>The ring that empties as the clip runs.</summary>
    public Image? ring;
    /// <summary>One group per sponsor; a clip shows the next one in turn.</summary>
    public GameObject[] sponsors = [];

    public bool IsShown { get; private set; }

    PanelEntry? entry;

    LocalRewardedVideo? Local => Engine.RewardedVideo as LocalRewardedVideo;

    protected override void Update()
    {
        var local = Local;
        var playing = local is { IsPlaying: true };
        if (playing && !IsShown) Show(local!);
        else if (!playing && IsShown) Hide();
        if (!IsShown || local is null) return;
        if (countdown is not null)
        {
            countdown.Value = (int)MathF.Ceiling(local.SecondsLeft);
            countdown.Refresh();
        }
        if (ring is not null) ring.FillAmount = 1f - local.Progress;
    }

    /// <summary>The close control: the clip ends without its reward.</summary>
    public void Close() => Local?.Close();

    void Show(LocalRewardedVideo local)
    {
        IsShown = true;
        var turn = sponsors.Length == 0 ? 0 : (local.ClipsShown - 1) % sponsors.Length;
        for (var i = 0; i < sponsors.Length; i++)
            if (sponsors[i].Exists()) sponsors[i].SetActive(i == turn);
        // The clip holds the game itself (its countdown runs on through that hold).
        if (panel.Exists()) entry = PanelStack.Ensure(Engine.Scenes.Active).Push(panel, Close);
        animator?.ResetTrigger(CloseTrigger);
        animator?.SetTrigger(OpenTrigger);
    }

    void Hide()
    {
        IsShown = false;
        entry?.Close(CloseTime);
        entry = null;
        animator?.ResetTrigger(OpenTrigger);
        animator?.SetTrigger(CloseTrigger);
    }
}

using Quarrelkin.Platform;

namespace Quarrelkin.Menu;

/// <summary>The burst a claim plays where it was made: sparks and a ring fly out, the reward rises with its amount, a chime sounds.</summary>
public sealed class RewardFlourish : Component
{
    public const string BurstTrigger = "burst";

    public Animator? animator;
    public AudioSource? chime;
    public AudioSource? coins;
    public TextLabel? amount;
    /// <summary>The rising pictures of the reward.</summary>
    public Image[] icons = [];

    /// <summary>How many times it has played (a test sees the flourish through it).</summary>
    public int Plays { get; private set; }

    public void Play(Sprite? icon, int quantity)
    {
        foreach (var image in icons) image.Sprite = icon;
        if (amount is not null) amount.Text = "+" + quantity.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        animator?.SetTrigger(BurstTrigger);
        chime?.Play();
        coins?.Play();
        Plays++;
    }
}

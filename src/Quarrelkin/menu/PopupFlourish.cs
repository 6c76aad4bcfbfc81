using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Menu;

/// <summary>A reward pop-up's sounds and burst, each time it is shown (its animator restarts with it).</summary>
public sealed class PopupFlourish : Component
{
    public AudioSource[] sounds = [];
    public CanvasBurst? burst;

    protected override void OnEnable()
    {
        foreach (var sound in sounds) sound.Play();
        burst?.Play();
    }
}

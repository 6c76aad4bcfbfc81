using System.Globalization;
using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Shell;

/// <summary>
/// A balance on screen that rolls to the wallet's new amount when it changes (a purchase counts down, a reward
/// counts up) and gives a little pop, so the change is seen. It shows the amount at once when it first appears.
/// </summary>
public sealed class CurrencyCounter : Component
{
    const float RollSeconds = 0.45f;
    const float PopSeconds = 0.3f;

    public TextLabel? label;
    public Wallet? wallet;
    public currencies currency;
    /// <summary>What pops when the amount changes (the counter's pill); none leaves it still.</summary>
    public GameObject? face;

    int target;
    float from;
    float roll = -1f;
    float pop = -1f;
    int shown = int.MinValue;
    Wallet? followed;

    /// <summary>The number on screen now.</summary>
    public int Shown => shown;

    public override bool UpdatesWhileFrozen => true;

    protected override void OnEnable()
    {
        // Reopened, the counter shows where things stand without replaying old changes.
        followed = wallet;
        if (followed is null) return;
        followed.Changed += Follow;
        target = followed.Balance(currency);
        roll = -1f;
        Show(target);
    }

    protected override void OnDisable()
    {
        if (followed is not null) followed.Changed -= Follow;
        followed = null;
    }

    void Follow(WalletChange change)
    {
        if (change.Currency != currency || change.Balance == target) return;
        from = shown;
        target = change.Balance;
        roll = 0f;
        pop = 0f;
    }

    protected override void Update()
    {
        if (roll < 0f && pop < 0f) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (roll >= 0f)
        {
            roll += dt;
            var t = Math.Clamp(roll / RollSeconds, 0f, 1f);
            var eased = 1f - (1f - t) * (1f - t);
            Show(t >= 1f ? target : (int)MathF.Round(from + (target - from) * eased));
            if (t >= 1f) roll = -1f;
        }
        if (pop >= 0f && face.Exists())
        {
            pop += dt;
            var t = Math.Clamp(pop / PopSeconds, 0f, 1f);
            var s = 1f + 0.18f * MathF.Sin(t * MathF.PI);
            face.Transform.LocalScale = new Vector3(s, s, 1f);
            if (t >= 1f) pop = -1f;
        }
    }

    void Show(int value)
    {
        if (value == shown || label is null) return;
        shown = value;
        label.Text = value.ToString("N0", CultureInfo.InvariantCulture);
    }
}

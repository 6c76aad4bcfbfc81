using Quarrelkin.Platform;

namespace Quarrelkin.Progress;

/// <summary>
/// An outfit is bought with a second press, never a stray one: the first press on an outfit for sale turns the
/// button into "Buy for 300 coins?" for a few seconds, and a second press within them buys it and puts it on.
/// The back key (Escape, gamepad B, through the panel the shop is open in), a press on another outfit, the time running out or the shop closing take the
/// question back. An owned outfit is put on with one press: that costs nothing.
/// </summary>
public sealed class PurchaseConfirm : Component
{
    public const string CoinsKey = "buyForCoins";
    public const string RubiesKey = "buyForRubies";
    /// <summary>How long the question stands, in real seconds.</summary>
    public const float Seconds = 3f;

    public oneTimePurchase? item;
    public outfit_equip_purchase? price;
    /// <summary>The question's face over the price, shown only while it asks.</summary>
    public GameObject? question;
    /// <summary>Drains from full to empty as the time to answer runs out.</summary>
    public Image? timeLeft;
    /// <summary>What the question may stand over (the outfit's name, once a larger text size has grown the question
    /// up to two lines): hidden while the question covers much of it, so no half-covered letters show.</summary>
    public GameObject? under;

    float remaining;
    PanelEntry? askedIn;

    public bool Asking { get; private set; }

    /// <summary>Runs while paused too: the shop is a menu.</summary>
    public override bool UpdatesWhileFrozen => true;

    protected override void Start() => Show(false);

    /// <summary>The outfit button's press handler.</summary>
    public void Press()
    {
        if (item is null || price is null) return;
        if (item.Owned)
        {
            item.equipOutfit();
            return;
        }
        if (!Asking)
        {
            if (price.CanAfford) Ask();
            return;
        }
        Cancel();
        price.purchaseOutfit();
        item.equipOutfit();
    }

    /// <summary>Takes the question back without buying (the back key, the time out, another outfit asked about).</summary>
    public void Cancel()
    {
        if (!Asking) return;
        Asking = false;
        Show(false);
        if (askedIn is not null && askedIn.InnerBack == Cancel) askedIn.InnerBack = null;
        askedIn = null;
    }

    void Ask()
    {
        foreach (var other in Engine.FindObjectsOfType<PurchaseConfirm>())
            if (other != this) other.Cancel();
        Asking = true;
        remaining = Seconds;
        Show(true);
        // The back key takes the question back before it closes the shop: the shop is the panel on top.
        askedIn = Engine.Instance<PanelStack>()?.Top;
        if (askedIn is not null) askedIn.InnerBack = Cancel;
    }

    protected override void Update()
    {
        if (!Asking) return;
        remaining -= Engine.Time.UnscaledDeltaTime;
        // Bought some other way, or no longer affordable (the balance spent elsewhere): nothing left to ask.
        if (remaining <= 0f || item is not { Owned: false } || price is not { CanAfford: true })
        {
            Cancel();
            return;
        }
        if (timeLeft is not null) timeLeft.FillAmount = remaining / Seconds;
    }

    protected override void OnDisable() => Cancel();

    void Show(bool asking)
    {
        if (question.Exists() && question.ActiveSelf != asking) question.SetActive(asking);
        if (asking && timeLeft is not null) timeLeft.FillAmount = 1f;
        if (under.Exists()) under.SetActive(!(asking && Covers()));
    }

    /// <summary>Whether the question covers more than a quarter of the height of what lies under it.</summary>
    bool Covers()
    {
        if (question!.GetComponent<RectTransform>() is not { } face || under!.GetComponent<RectTransform>() is not { } below) return false;
        var overlap = ClipMath.Intersect(face.ScreenRect, below.ScreenRect);
        return overlap.Width > 0f && overlap.Height > below.ScreenRect.Height / 4f;
    }
}

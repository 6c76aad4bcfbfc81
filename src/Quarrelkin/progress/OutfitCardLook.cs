using System.Numerics;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Progress;

/// <summary>
/// How an outfit card reads at a glance: the worn outfit wears a gold frame and stays bright though it cannot be
/// pressed, a price the player cannot pay turns red on a greyed card, and a purchase lands with a burst, a chime
/// and a hop of the card (putting an outfit on gives a smaller hop).
/// </summary>
public sealed class OutfitCardLook : Component
{
    const float HopSeconds = 0.35f;

    public static readonly Color PriceColor = new(40, 28, 46);
    public static readonly Color ShortColor = new(214, 48, 48);
    /// <summary>A card the player cannot use yet: grey, but solid.</summary>
    public static readonly Color Unavailable = new(176, 170, 184, 255);

    public oneTimePurchase? item;
    public outfit_equip_purchase? price;
    public TextLabel? priceLabel;
    public GameObject? wornFrame;
    /// <summary>The back of the "Wear" label: a green button face to put it on, a gold ribbon while it is worn.</summary>
    public Image? wearBack;
    public Sprite? wearFace;
    public Sprite? wornFace;
    public CanvasBurst? burst;
    public AudioSource? boughtSound;
    /// <summary>The part of the card that hops.</summary>
    public GameObject? face;

    bool primed;
    bool wasOwned;
    bool wasWorn;
    float hop = -1f;
    float hopHeight;

    public override bool UpdatesWhileFrozen => true;

    protected override void OnEnable() => primed = false;

    protected override void Update()
    {
        if (item is null) return;
        var owned = item.Owned;
        var worn = owned && item.Worn;
        if (primed)
        {
            if (owned && !wasOwned)
            {
                burst?.Play();
                boughtSound?.Play();
                Hop(0.22f);
            }
            else if (worn && !wasWorn) Hop(0.1f);
        }
        primed = true;
        wasOwned = owned;
        wasWorn = worn;

        if (wornFrame is not null && wornFrame.ActiveSelf != worn) wornFrame.SetActive(worn);
        if (wearBack is not null) wearBack.Sprite = worn ? wornFace : wearFace;
        if (GameObject.GetComponent<Button>() is { } button) button.DisabledTint = worn ? Color.White : Unavailable;
        if (priceLabel is not null && price is not null) priceLabel.Color = price.CanAfford ? PriceColor : ShortColor;
        Animate(Engine.Time.UnscaledDeltaTime);
    }

    void Hop(float height)
    {
        hop = 0f;
        hopHeight = height;
    }

    void Animate(float dt)
    {
        if (hop < 0f || !face.Exists()) return;
        hop += dt;
        var t = Math.Clamp(hop / HopSeconds, 0f, 1f);
        var s = 1f + hopHeight * MathF.Sin(t * MathF.PI) * (1f - t * 0.5f);
        face.Transform.LocalScale = new Vector3(s, s, 1f);
        if (t >= 1f)
        {
            hop = -1f;
            face.Transform.LocalScale = Vector3.One;
        }
    }
}

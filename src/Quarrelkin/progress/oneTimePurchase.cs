using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Text;

namespace Quarrelkin.Progress;

/// <summary>
/// What an outfit button sells and how it looks: once bought (owned) its price gives way to "Wear", or "Wearing"
/// on the outfit the player has on, which cannot be pressed. Its look follows the record every frame, so a
/// purchase or a change of outfit shows on every outfit button at once. Pressed, it puts the outfit on.
/// </summary>
public sealed class oneTimePurchase : Component
{
    public const string EquipKey = "equip";
    public const string EquippedKey = "equipped";

    public service chosen_service = service.outfit;
    public int outfitID;
    public player_state? player_State;

    bool reportedRange;
    I18nTextTranslator? wearLabel;

    player_state? Record => Engine.Own(player_State) ?? Engine.Instance<player_state>();

    /// <summary>The record lists the outfit as bought.</summary>
    public bool Owned => Record is { } r && InRange(r) && r.unlockOutfit[outfitID];

    /// <summary>The player has the outfit on (an old save may wear outfit 0 without owning it).</summary>
    public bool Worn => Record is { } r && r.player_skin_No == outfitID;

    Button? Button => GameObject.GetComponent<Button>();

    protected override void Start()
    {
        SoldItemChangeText();
        outfitEquipShow();
    }

    protected override void Update() => outfitEquipShow();

    /// <summary>The "Wear" / "Wearing" label as the button starts.</summary>
    public void SoldItemChangeText()
    {
        // Looked up once: a search of the children every frame would leave garbage every frame.
        wearLabel ??= Child(0)?.GetComponentInChildren<I18nTextTranslator>(includeInactive: true);
        if (wearLabel is not { } label) return;
        var key = Worn ? EquippedKey : EquipKey;
        if (label.TextId != key) label.TextId = key;
    }

    /// <summary>
    /// Owned: the price hides, the label shows, and the button can be pressed unless the outfit is worn. For sale
    /// (also when worn but not owned): the price shows; whether it can be pressed is the price's business.
    /// </summary>
    public void outfitEquipShow()
    {
        var owned = Owned;
        SetActive(Child(0), owned);
        SetActive(Child(1), !owned);
        SetActive(Child(2), !owned);
        if (!owned) return;
        SoldItemChangeText();
        if (Button is { } button) button.Interactable = !Worn;
    }

    /// <summary>Press handler: puts the outfit on when it is owned, and saves.</summary>
    public void equipOutfit()
    {
        if (chosen_service != service.outfit) return;
        if (!Owned || Record is not { } record) return;
        record.player_skin_No = outfitID;
        record.SaveLoad?.Savedata();
    }

    bool InRange(player_state record)
    {
        if (outfitID >= 0 && outfitID < record.unlockOutfit.Count) return true;
        if (!reportedRange)
        {
            reportedRange = true;
            Engine.Log.Error($"outfit button {GameObject.Name} sells outfit {outfitID}, which the record does not have");
        }
        return false;
    }

    GameObject? Child(int index) => index < GameObject.Children.Count ? GameObject.Children[index] : null;

    static void SetActive(GameObject? obj, bool on)
    {
        if (obj is not null && obj.ActiveSelf != on) obj.SetActive(on);
    }
}

using Quarrelkin.Platform;
using Quarrelkin.Player;

namespace Quarrelkin.Progress;

/// <summary>
/// The price of an outfit button and its purchase: while the outfit is for sale the button can be pressed exactly
/// when the record holds enough of the outfit's currency; a press takes the price, marks the outfit bought and saves.
/// </summary>
public sealed class outfit_equip_purchase : Component
{
    public currencies currency;
    public int price;
    public player_state? player_State;

    player_state? Record => Engine.Own(player_State) ?? Engine.Instance<player_state>();

    oneTimePurchase? Item => GameObject.GetComponent<oneTimePurchase>();

    /// <summary>The record's balance of the outfit's currency.</summary>
    public int Balance => Record is not { } r || !Known ? 0 : r.wallet.Balance(currency);

    public bool CanAfford => Record is not null && Known && Balance >= price;

    bool Known => currency is currencies.coin or currencies.ruby;

    protected override void Update()
    {
        if (Item is { Owned: true }) return;
        if (GameObject.GetComponent<Button>() is { } button) button.Interactable = CanAfford;
    }

    /// <summary>Press handler: buys the outfit when it is for sale and affordable (runs before equipping, so one press buys and wears it).</summary>
    public void purchaseOutfit()
    {
        if (Record is not { } record || Item is not { } item) return;
        if (item.Owned || item.outfitID < 0 || item.outfitID >= record.unlockOutfit.Count) return;
        if (!CanAfford) return;
        if (!record.wallet.Spend(currency, price, WalletReason.Outfit)) return;
        record.unlockOutfit[item.outfitID] = true;
        record.SaveLoad?.Savedata();
    }
}

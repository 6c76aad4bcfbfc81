using System.Globalization;
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The main menu's outfit shop: two tabs over the balances, the six outfits on the first page (bought once, then
/// worn with a press), and on the second the five rubies of a sponsor clip watched to the end.
/// </summary>
public static class ShopScreen
{
    public static readonly Vector2 CardSize = new(980, 1720);
    public const float TabWidth = ShopArt.TabWidth;
    public const float TabHeight = ShopArt.TabHeight;
    public const float PageTop = 270f;
    public const float PageHeight = 1120f;
    public static readonly Vector2 OutfitCardSize = new(ShopArt.CardWidth, ShopArt.CardHeight);
    /// <summary>The outfit's picture on its card, reference pixels square.</summary>
    public const int FigureSize = 216;
    const float CardGapX = 446f;
    const float CardGapY = 375f;
    /// <summary>At the largest text size: how far the first row of outfits rises, how much closer each next one
    /// comes, and how much taller the footnote under them grows (reference units).</summary>
    const float CardsRise = 18f, RowsCloseUp = 14f, FootnoteGrowth = 84f;
    /// <summary>At the largest text size the purchase question grows up over the outfit's name, to two lines.</summary>
    const float QuestionGrowth = 84f;
    /// <summary>At the largest text size: how much taller the ruby offer's card and its text grow, and the hint's card.</summary>
    const float OfferGrowth = 96f, OfferTextGrowth = 60f, HintGrowth = 70f;

    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Offer = new(74, 44, 92);
    static readonly Color Hint = new(255, 240, 214);

    public static MenuScreen Build(MenuContext context)
    {
        var parts = MenuScreens.Create(context.Scene, "shop", "shop", CardSize);
        var content = parts.Content;
        var record = context.Record;
        RewardButtons.EnsureManager(context.Scene, record);

        var shop = parts.Screen.GameObject.AddComponent(new shop_system
        {
            button_icon = [ShopArt.TabFace(0), ShopArt.TabFace(1), ShopArt.TabFace(2), ShopArt.TabFace(3)],
        });
        var outfitsTab = Tab(content, "outfits tab", "shopOutfits", -TabWidth / 2f - 4, () => shop.changePages(1));
        outfitsTab.DefaultFocus = true;
        var rubiesTab = Tab(content, "rubies tab", "shopRubies", TabWidth / 2f + 4, () => shop.changePages(2));
        shop.buttons = [outfitsTab, rubiesTab];

        Balance(content, "coin balance", IconKind.Coin, -165, record.wallet, currencies.coin);
        Balance(content, "ruby balance", IconKind.Ruby, 165, record.wallet, currencies.ruby);

        shop.skin = OutfitPage(content, record);
        shop.other = RubyPage(content);
        shop.changePages(1);
        // Each visit starts on the outfits.
        parts.Screen.Opened += () => shop.changePages(1);

        SponsorClipOverlay.Create(context.Scene);
        return parts.Screen;
    }

    /// <summary>A tab: its face is the shop's to set; a short label beside the face's icon.</summary>
    static Button Tab(GameObject content, string name, string labelKey, float x, Action onClick)
    {
        var tab = UiKit.Element(content, name, new Vector2(0.5f, 1), new Vector2(TabWidth, TabHeight), new Vector2(x, -TabHeight / 2f));
        tab.AddComponent(new Image { Sprite = ShopArt.TabFace(1) });
        var button = tab.AddComponent(new Button { PressedScale = 0.96f, PressedTint = new Color(225, 225, 225) });
        var click = tab.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ButtonClick) });
        button.OnClick.AddListener(click.Play);
        button.OnClick.AddListener(onClick);
        UiKit.KeepSize(UiKit.LocalLabel(tab, "label", labelKey, 50, new Vector2(0.5f, 0.5f), new Vector2(TabWidth - 170, 76), new Vector2(50, -6), color: UiKit.Ink));
        return button;
    }

    /// <summary>A balance that rolls when a purchase or a reward changes it.</summary>
    static void Balance(GameObject content, string name, IconKind icon, float x, Wallet wallet, currencies currency)
    {
        var pill = UiKit.Element(content, name, new Vector2(0.5f, 1), new Vector2(310, 92), new Vector2(x, -TabHeight - 66));
        UiKit.Fill(pill, "back").AddComponent(new Image { Sprite = MenuArt.Pill, RaycastTarget = false });
        UiKit.Picture(pill, "icon", ArtLibrary.Icon(icon), new Vector2(0, 0.5f), new Vector2(104, 104), new Vector2(40, 2));
        var label = UiKit.Label(pill, "amount", "0", 50, new Vector2(0, 0.5f), new Vector2(200, 70), new Vector2(196, 0), HorizontalAlignment.Left);
        pill.AddComponent(new CurrencyCounter { label = label, wallet = wallet, currency = currency, face = pill });
    }

    /// <summary>
    /// Makes an empty page hung from its top edge, so children place themselves downwards from
    /// there with negative y. The content must have a RectTransform, whose Size.X becomes the page
    /// width.
    /// </summary>
    static GameObject Page(GameObject content, string name)
    {
        // The clip drives the page's own position and scale, so its last keys must equal the
        // resting place given here, or the page would settle somewhere else.
        var page = UiKit.Element(content, name, new Vector2(0.5f, 1), new Vector2(content.GetComponent<RectTransform>()!.Size.X, PageHeight),
            new Vector2(0, -PageTop), new Vector2(0.5f, 1));
        // A page slides up into place each time its tab shows it.
        page.AddComponent(new Animator(new AnimatorController().State("in", new AnimationClip("in", 0.25f)
            .PositionY("", Keys.At(0f, -PageTop - 40f), Keys.At(0.25f, -PageTop, Ease.OutBack))
            .Scale("", Keys.At(0f, 0.97f), Keys.At(0.25f, 1f, Ease.Out)))));
        return page;
    }

    static GameObject OutfitPage(GameObject content, player_state record)
    {
        var page = Page(content, "outfits");
        for (var i = 0; i < OutfitTable.Entries.Count; i++)
        {
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * CardGapX;
            var y = -10 - OutfitCardSize.Y / 2f - i / 2 * CardGapY;
            var card = OutfitCard(page, i, new Vector2(x, y), record);
            // At a larger text size the rows close up and rise, so the footnote under them has room for two lines.
            TextSizeRoom.Give(card, Vector2.Zero, new Vector2(0, CardsRise + i / 2 * RowsCloseUp));
        }
        // What an outfit is worth buying for, under the cards.
        var footnote = UiKit.LocalLabel(page, "looks only", "outfitLooksOnly", 38, new Vector2(0.5f, 0), new Vector2(880, 64), new Vector2(0, -44), color: UiKit.Ink);
        const float lastRowRise = CardsRise + 2 * RowsCloseUp;
        TextSizeRoom.Give(footnote.GameObject, new Vector2(0, FootnoteGrowth), new Vector2(0, lastRowRise - FootnoteGrowth / 2));
        return page;
    }

    /// <summary>
    /// One outfit's button. Its first three children are what the outfit components show and hide: 0 the
    /// "Wear"/"Wearing" label, 1 and 2 the price (icon and amount); then the painted figure, the name, the worn
    /// frame, the purchase burst and its chime.
    /// </summary>
    static GameObject OutfitCard(GameObject page, int index, Vector2 position, player_state record)
    {
        var row = OutfitTable.Entries[index];
        var card = UiKit.Element(page, $"outfit {index}", new Vector2(0.5f, 1), OutfitCardSize, position);
        card.AddComponent(new Image { Sprite = ShopArt.CardBack });
        var button = card.AddComponent(new Button { PressedScale = 0.95f, PressedTint = new Color(222, 222, 222) });
        var click = card.AddComponent(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ButtonClick) });

        var wear = UiKit.Element(card, "wear", new Vector2(0.5f, 0), new Vector2(300, 80), new Vector2(0, 46));
        var wearBack = wear.AddComponent(new Image { Sprite = ArtLibrary.Button(ButtonColor.Green), RaycastTarget = false });
        var caption = UiKit.Element(wear, "caption", new Vector2(0.5f, 0.5f), new Vector2(240, 56), new Vector2(0, 4));
        UiKit.KeepSize(UiKit.LocalText(caption, oneTimePurchase.EquipKey, 40));
        wear.SetActive(false);

        var coin = row.Currency == currencies.coin;
        UiKit.Picture(card, "price icon", ArtLibrary.Icon(coin ? IconKind.Coin : IconKind.Ruby), new Vector2(0.5f, 0), new Vector2(80, 80), new Vector2(-92, 46));
        var price = UiKit.Label(card, "price", row.Price.ToString("N0", CultureInfo.InvariantCulture), 50, new Vector2(0.5f, 0), new Vector2(210, 66),
            new Vector2(55, 46), HorizontalAlignment.Left, OutfitCardLook.PriceColor);

        UiKit.Picture(card, "figure", ArtLibrary.PlayerPortrait(index, FigureSize), new Vector2(0.5f, 1), new Vector2(FigureSize, FigureSize), new Vector2(0, -114));
        // The name stands clear above the price and the question that takes its place.
        var name = UiKit.KeepSize(UiKit.LocalLabel(card, "name", row.NameKey, 40, new Vector2(0.5f, 1), new Vector2(400, 54), new Vector2(0, -246), color: UiKit.Ink));
        var frame = UiKit.Fill(card, "worn frame");
        frame.AddComponent(new Image { Sprite = ShopArt.WornFrame, RaycastTarget = false });
        frame.SetActive(false);
        var burst = RewardButtons.Burst(card, "burst", [ShopArt.Sparkle, ArtLibrary.Icon(coin ? IconKind.Coin : IconKind.Ruby)], 16, 64f, 85f);
        var chime = RewardButtons.Sound(card, SoundNames.Chime);

        var item = card.AddComponent(new oneTimePurchase { chosen_service = service.outfit, outfitID = index, player_State = record });
        var purchase = card.AddComponent(new outfit_equip_purchase { currency = row.Currency, price = row.Price, player_State = record });
        var (question, timeLeft) = Question(card, row);
        var confirm = card.AddComponent(new PurchaseConfirm { item = item, price = purchase, question = question, timeLeft = timeLeft, under = name.GameObject });
        // The first press on an outfit for sale asks; the second buys it and puts it on.
        button.OnClick.AddListener(click.Play);
        button.OnClick.AddListener(confirm.Press);
        card.AddComponent(new OutfitCardLook
        {
            item = item, price = purchase, priceLabel = price, wornFrame = frame, burst = burst, boughtSound = chime, face = card,
            wearBack = wearBack, wearFace = ArtLibrary.Button(ButtonColor.Green), wornFace = MenuArt.Ribbon,
        });
        return card;
    }

    /// <summary>"Buy for 300 coins?" on an orange face over the price, pulsing, with the time left to answer draining under it.</summary>
    static (GameObject, Image) Question(GameObject card, OutfitRow row)
    {
        var question = UiKit.Element(card, "question", new Vector2(0.5f, 0), new Vector2(372, 96), new Vector2(0, 46));
        question.AddComponent(new Image { Sprite = ArtLibrary.Button(ButtonColor.Orange), RaycastTarget = false });
        TextSizeRoom.Give(question, new Vector2(24, QuestionGrowth), new Vector2(0, QuestionGrowth / 2));
        var key = row.Currency == currencies.coin ? PurchaseConfirm.CoinsKey : PurchaseConfirm.RubiesKey;
        var text = UiKit.NumberLabel(question, "text", key, row.Price, 34, new Vector2(0.5f, 0.5f), new Vector2(320, 50), new Vector2(0, 10), color: UiKit.Cream);
        text.Grouped = true;
        // Two lines sit low on the grown face, under its shine.
        TextSizeRoom.Give(text.GameObject, new Vector2(24, QuestionGrowth - 14), new Vector2(0, -12));
        var track = UiKit.Element(question, "time", new Vector2(0.5f, 0), new Vector2(260, 14), new Vector2(0, 24));
        track.AddComponent(new Image { Sprite = MenuArt.SliderTrack, RaycastTarget = false });
        var timeLeft = UiKit.Fill(track, "left").AddComponent(new Image { Sprite = MenuArt.SliderFill, FillMethod = ImageFillMethod.Horizontal, RaycastTarget = false });
        question.AddComponent(new Animator(new AnimatorController()
            .State("ask", new AnimationClip("ask", 0.8f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(0.4f, 1.03f, Ease.InOut), Keys.At(0.8f, 1f, Ease.InOut))))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        question.SetActive(false);
        return (question, timeLeft);
    }

    /// <summary>The rubies page: the sponsor clip's offer with its pop-up, and where else rubies come from.</summary>
    static GameObject RubyPage(GameObject content)
    {
        var page = Page(content, "rubies");
        const float offerHeight = 760f;
        var offerCard = UiKit.Card(page, "offer", Offer, new Vector2(0.5f, 1), new Vector2(820, offerHeight), new Vector2(0, -10 - offerHeight / 2f));
        // At a larger text size the offer card grows down into the room under the page, for the offer's lines.
        UiKit.GrowCard(offerCard, Offer, new Vector2(0, OfferGrowth), new Vector2(0, -OfferGrowth / 2));
        var offer = offerCard.GameObject;
        UiKit.KeepSize(UiKit.LocalLabel(offer, "title", "freeRubies", 72, new Vector2(0.5f, 1), new Vector2(700, 92), new Vector2(0, -80), color: Gold));
        UiKit.Picture(offer, "chest", ShopArt.RubyChest, new Vector2(0.5f, 1), new Vector2(340, 283), new Vector2(0, -265));
        var popup = RubyPopup(offer);
        // Room for two full-size lines: the CJK offer is set large and takes both.
        var text = UiKit.LocalLabel(offer, "text", "rubyOffer", 42, new Vector2(0.5f, 1), new Vector2(736, 112), new Vector2(0, -465));
        TextSizeRoom.Give(text.GameObject, new Vector2(0, OfferTextGrowth), new Vector2(0, -OfferTextGrowth / 2));
        var status = UiKit.NumberLabel(offer, "status", RubyOfferStatus.LoadingKey, 0, 38, new Vector2(0.5f, 1), new Vector2(720, 52), new Vector2(0, -550));
        TextSizeRoom.Give(status.GameObject, new Vector2(0, OfferGrowth - OfferTextGrowth), new Vector2(0, -OfferTextGrowth - (OfferGrowth - OfferTextGrowth) / 2));
        offer.AddComponent(new RubyOfferStatus { text = status, label = status.Label });

        ads_button? reward = null;
        var watch = UiKit.LocalButton(offer, "watch", "watchClip", ButtonColor.Green, new Vector2(0.5f, 0), new Vector2(480, 140),
            () => reward!.GetReward(ads_manager.RubyReward), new Vector2(0, 110));
        if (watch.GameObject.Find("caption")?.GetComponent<RectTransform>() is { } caption)
        {
            caption.Size = new Vector2(-480 * 0.42f, -140 * 0.3f);
            caption.AnchoredPosition = new Vector2(480 * 0.1f, 140 * 0.04f);
        }
        UiKit.Picture(watch.GameObject, "play", ShopArt.PlayBadge, new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(100, 6));
        RewardButtons.GreyWhenUnusable(watch, ButtonColor.Green);
        watch.GameObject.AddComponent(new MenuButtonFeel { button = watch, face = watch.GameObject });
        reward = watch.GameObject.AddComponent(new ads_button { rewardID = ads_manager.RubyReward, rubyAdd5 = popup });
        watch.GameObject.AddComponent(new haveAdAndShow { way = HowToGetRuby.ruby5 });

        const float hintHeight = 260f;
        var hintCard = UiKit.Card(page, "hint", Hint, new Vector2(0.5f, 1), new Vector2(820, hintHeight), new Vector2(0, -10 - offerHeight - 30 - hintHeight / 2f));
        UiKit.GrowCard(hintCard, Hint, new Vector2(0, HintGrowth), new Vector2(0, -OfferGrowth - HintGrowth / 2));
        var hint = hintCard.GameObject;
        UiKit.Picture(hint, "icon", DockIcons.Mission, new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(120, 4));
        var hintText = UiKit.LocalLabel(hint, "text", "rubyHint", 40, new Vector2(0.5f, 0.5f), new Vector2(560, 170), new Vector2(70, 4), HorizontalAlignment.Left, UiKit.Ink);
        TextSizeRoom.Give(hintText.GameObject, new Vector2(0, HintGrowth), Vector2.Zero);
        return page;
    }

    /// <summary>"+5" and a ruby rising out of the chest with a burst of rubies; it plays each time it is switched on.</summary>
    static GameObject RubyPopup(GameObject offer)
    {
        // Used for both the placement and the first position key, so the pop-up does not jump when
        // its clip starts.
        const float restY = -240f;
        var popup = UiKit.Element(offer, "ruby pop-up", new Vector2(0.5f, 1), new Vector2(320, 150), new Vector2(0, restY));
        // Keeps the pop-up from catching presses while it floats over the offer.
        popup.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        UiKit.Picture(popup, "ruby", ArtLibrary.Icon(IconKind.Ruby), new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(-70, 0));
        // The text is built from the manager's constant, so it follows a change of the reward.
        UiKit.Label(popup, "amount", $"+{ads_manager.RubiesPerVideo}", 96, new Vector2(0.5f, 0.5f), new Vector2(170, 120), new Vector2(80, 0),
            HorizontalAlignment.Left, Gold);
        var burst = RewardButtons.Burst(popup, "burst", [ArtLibrary.Icon(IconKind.Ruby), ShopArt.Sparkle], 14, 70f, 80f);
        popup.AddComponent(new PopupFlourish { sounds = [RewardButtons.Sound(popup, SoundNames.Chime), RewardButtons.Sound(popup, SoundNames.CoinPickup)], burst = burst });
        const float length = 1.6f;
        // The animator sits on the object it switches off, so the last key ends the effect and the
        // next activation starts it anew. The rise ends at 1.3 s, while the fade runs from 1.0 to
        // 1.6 s. The step ease keeps the object on until the very end, so the fade is seen whole.
        popup.AddComponent(new Animator(new AnimatorController().State("pop", new AnimationClip("pop", length)
            .Scale("", Keys.At(0f, 0f), Keys.At(0.25f, 1.25f, Ease.OutBack), Keys.At(0.4f, 1f, Ease.InOut))
            .PositionY("", Keys.At(0f, restY), Keys.At(1.3f, restY + 110f, Ease.Out))
            .Alpha("", Keys.At(0f, 1f), Keys.At(1.0f, 1f), Keys.At(length, 0f))
            .Active("", Keys.At(0f, true), Keys.At(length, false, Ease.Step)))));
        // Starts switched off, since being switched on is what plays it.
        popup.SetActive(false);
        return popup;
    }
}

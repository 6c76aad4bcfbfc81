using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Progress;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The outfit shop on the real main menu: what each outfit card shows, buying and wearing, the tabs and the keyboard.</summary>
public class ShopScreenTests
{
    public enum Shows { ForSale, Wear, Wearing }

    static Shows ShownAs(Game m, int outfit)
    {
        var card = m.Card(outfit);
        var wear = card.Children[0];
        var priced = card.Children[1].ActiveSelf && card.Children[2].ActiveSelf;
        Assert.NotEqual(priced, wear.ActiveSelf);
        if (priced) return Shows.ForSale;
        var text = wear.GetComponentInChildren<TextLabel>()!.Text;
        Assert.Contains(text, new[] { "Wear", "Wearing" });
        return text == "Wearing" ? Shows.Wearing : Shows.Wear;
    }

    /// <summary>Exactly these outfits owned, as a stored file may say (an old one wears outfit 0 unbought).</summary>
    static void Own(player_state r, params int[] outfits)
    {
        for (var o = 0; o < r.unlockOutfit.Count; o++) r.unlockOutfit[o] = outfits.Contains(o);
    }

    [Theory]
    // A stored file that wears outfit 0 without owning it loads as it is: the outfit is for sale like any other.
    [InlineData(new int[0], 0, 0, 299, 0, Shows.ForSale, false)]
    [InlineData(new int[0], 0, 0, 300, 0, Shows.ForSale, true)]
    [InlineData(new[] { 0 }, 0, 0, 0, 0, Shows.Wearing, false)]
    [InlineData(new[] { 0, 3 }, 0, 3, 0, 0, Shows.Wear, true)]
    [InlineData(new[] { 0, 3 }, 3, 3, 0, 0, Shows.Wearing, false)]
    // Rubies buy the ruby outfits, coins the coin ones, and neither helps the other.
    [InlineData(new int[0], 0, 2, 1_000_000, 9, Shows.ForSale, false)]
    [InlineData(new int[0], 0, 2, 0, 10, Shows.ForSale, true)]
    [InlineData(new int[0], 0, 1, 1499, 1_000_000, Shows.ForSale, false)]
    [InlineData(new int[0], 0, 1, 1500, 0, Shows.ForSale, true)]
    public void EachCardShowsWhetherItIsForSaleOwnedOrWornAndCanBePressedOnlyWhenThatDoesSomething(
        int[] owned, int worn, int outfit, int money, int ruby, Shows shows, bool pressable)
    {
        using var m = MainMenuGame.Shop(r =>
        {
            Own(r, owned);
            r.player_skin_No = worn;
            r.money = money;
            r.ruby = ruby;
        });
        m.OpenShop();
        Assert.Equal(shows, ShownAs(m, outfit));
        Assert.Equal(pressable, m.CardButton(outfit).IsInteractable);
        Assert.Equal(shows == Shows.Wearing, m.Card(outfit).Find("worn frame")!.ActiveSelf);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void ANewGameOwnsTheOutfitItWearsSoAPressOnItCostsNothing()
    {
        using var m = MainMenuGame.Shop(r => r.money = 420);
        m.Step("open the shop: the starting outfit is worn", () =>
        {
            m.OpenShop();
            Assert.Equal(Shows.Wearing, ShownAs(m, player_state.StartingOutfit));
        });
        m.Step("press it: it costs nothing", () =>
        {
            m.Host.Click(m.Card(player_state.StartingOutfit));
            m.Host.Step();
            Assert.Equal((420, player_state.StartingOutfit), (m.Record.money, m.Record.player_skin_No));
        });
    }

    [Theory]
    [InlineData(1, 1500, 0)]
    [InlineData(4, 0, 20)]
    public void APressAsksThePriceAndASecondBuysTheOutfitWithTheWholeBalanceAndPutsItOn(int outfit, int money, int ruby)
    {
        using var m = MainMenuGame.Shop(r =>
        {
            r.money = money;
            r.ruby = ruby;
        });
        m.Step("open the shop", m.OpenShop);
        var chimes = m.Plays(SoundNames.Chime);
        m.Step("press the card: it asks the price", () =>
        {
            m.Host.Click(m.Card(outfit));
            m.Host.Step();
            // Asked, not bought: the price in words on the button.
            Assert.True(m.Card(outfit).Find("question")!.ActiveSelf);
            var asked = m.Card(outfit).Find("question/text")!.GetComponent<TextLabel>()!.Text;
            Assert.Equal(outfit == 1 ? "Buy for 1,500 coins?" : "Buy for 20 rubies?", asked);
            Assert.Equal((money, ruby, false), (m.Record.money, m.Record.ruby, m.Record.unlockOutfit[outfit]));
        });

        m.Step("press it again: bought", () =>
        {
            m.Host.Click(m.Card(outfit));
            m.Host.Step();
            Assert.False(m.Card(outfit).Find("question")!.ActiveSelf);
        });

        m.Step("the whole balance paid, the outfit worn", () =>
        {
            Assert.Equal((0, 0), (m.Record.money, m.Record.ruby));
            Assert.True(m.Record.unlockOutfit[outfit]);
            Assert.Equal(outfit, m.Record.player_skin_No);
            Assert.Equal(Shows.Wearing, ShownAs(m, outfit));
            Assert.False(m.CardButton(outfit).IsInteractable);
        });
        // Seen and heard: a burst, a chime, and the balance counting down to nothing.
        m.Step("a burst, a chime, the balance counting down", () =>
        {
            Assert.True(m.Card(outfit).Find("burst")!.GetComponent<CanvasBurst>()!.IsPlaying);
            Assert.Equal(chimes + 1, m.Plays(SoundNames.Chime));
            var counter = m.Shop(outfit == 1 ? "coin balance" : "ruby balance").GetComponent<CurrencyCounter>()!;
            Assert.NotEqual(0, counter.Shown);
            m.Host.StepSeconds(0.6f);
            Assert.Equal(0, counter.Shown);
        });
        // The menu's figure has it on at once, and the save holds it.
        m.Step("the menu's figure wears it and the save holds it", () =>
        {
            Assert.Same(ArtLibrary.Player(outfit, PlayerPose.Portrait), m.Menu("hero/figure").GetComponent<Image>()!.Sprite);
            var saved = m.ReadSave();
            Assert.Equal((0, 0, outfit, true), (saved.money, saved.ruby, saved.player_skin_No, saved.unlockOutfit[outfit]));
        });
    }

    /// <summary>
    /// A press held for a few frames, as a hand presses, near the foot of the question's face: inside the card, but
    /// in the band the card's pressed look gives up. The held card shrank, lost the pointer, grew back and so on
    /// each frame, and a release on every other frame missed it.
    /// </summary>
    [Theory]
    [InlineData("English", 2)]
    [InlineData("English", 3)]
    [InlineData("Japanese", 4)]
    [InlineData("Japanese", 5)]
    public void ASecondPressHeldOnTheEdgeOfTheQuestionBuysTheOutfit(string language, int heldFrames)
    {
        using var m = MainMenuGame.Shop(r => r.money = 9000, systemLanguage: language);
        m.Step("open the shop", m.OpenShop);
        var at = m.Step("press the card: its question's edge lies inside it", () =>
        {
            m.Host.Click(m.Card(1));
            m.Host.Step();
            var face = m.Card(1).Find("question")!.GetComponent<RectTransform>()!.ScreenRect;
            var card = m.Card(1).GetComponent<RectTransform>()!.ScreenRect;
            var at = new System.Numerics.Vector2(face.Center.X, card.Bottom - card.Height * 0.01f);
            Assert.True(face.Contains(at));
            return at;
        });

        m.Step($"hold a press there for {heldFrames} frames: bought", () =>
        {
            m.Host.Input.QueuePointerDown(at);
            m.Host.Step(heldFrames);
            m.Host.Input.QueuePointerUp(at);
            m.Host.Step();

            Assert.Equal((9000 - 1500, true, 1), (m.Record.money, m.Record.unlockOutfit[1], m.Record.player_skin_No));
        });
    }

    public enum TakenBack { Escape, GamepadB, TimeOut, AnotherOutfit }

    [Theory]
    [InlineData(TakenBack.Escape)]
    [InlineData(TakenBack.GamepadB)]
    [InlineData(TakenBack.TimeOut)]
    [InlineData(TakenBack.AnotherOutfit)]
    public void AQuestionTakenBackBuysNothingLeavesTheShopOpenAndTheNextPressAsksAgain(TakenBack how)
    {
        using var m = MainMenuGame.Shop(r => r.money = 9000);
        m.Step("open the shop", m.OpenShop);
        var question = m.Card(1).Find("question")!;
        m.Step("press the card: it asks", () =>
        {
            m.Host.Click(m.Card(1));
            m.Host.Step();
            Assert.True(question.ActiveSelf);
        });

        m.Step($"take the question back ({how})", () =>
        {
            switch (how)
            {
                case TakenBack.Escape: m.Host.PressKey(Key.Escape); break;
                case TakenBack.GamepadB: m.Host.PressGamepad(GamepadButton.East); break;
                // Still asking just before the time is up.
                case TakenBack.TimeOut:
                    m.Host.StepSeconds(PurchaseConfirm.Seconds - 0.2f);
                    Assert.True(question.ActiveSelf);
                    m.Host.StepSeconds(0.3f);
                    break;
                case TakenBack.AnotherOutfit: m.Host.Click(m.Card(3)); break;
            }
            m.Host.StepSeconds(0.7f);
        });

        m.Step("nothing bought, the shop still open", () =>
        {
            Assert.False(question.ActiveSelf);
            Assert.Equal((9000, false, 0), (m.Record.money, m.Record.unlockOutfit[1], m.Record.player_skin_No));
            Assert.True(m.ShopScreen.IsOpen);
            Assert.Equal(how == TakenBack.AnotherOutfit, m.Card(3).Find("question")!.ActiveSelf);
        });
        // The back key answered the question only: the next one closes the shop.
        m.Step("the next Escape closes the shop", () =>
        {
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.7f);
            Assert.Equal(how == TakenBack.AnotherOutfit, m.ShopScreen.IsOpen);
        });
    }

    [Fact]
    public void PuttingOnAnOwnedOutfitCostsNothingAndFreesTheOneTakenOff()
    {
        using var m = MainMenuGame.Shop(r =>
        {
            Own(r, 1, 3);
            r.player_skin_No = 1;
            r.money = 5000;
        });
        m.Step("open the shop", m.OpenShop);
        m.Step("press the owned outfit", () =>
        {
            m.Host.Click(m.Card(3));
            m.Host.Step();
        });
        m.Step("it is worn for nothing and the other one freed", () =>
        {
            Assert.Equal((5000, 3), (m.Record.money, m.Record.player_skin_No));
            Assert.Equal(Shows.Wearing, ShownAs(m, 3));
            Assert.Equal(Shows.Wear, ShownAs(m, 1));
            Assert.True(m.CardButton(1).IsInteractable);
            Assert.Equal(3, m.ReadSave().player_skin_No);
        });
    }

    [Fact]
    public void TheWornOutfitCannotBePutOnAgainAndAnUnaffordableOneCannotBeBought()
    {
        using var m = MainMenuGame.Shop(r =>
        {
            Own(r, 1);
            r.player_skin_No = 1;
            r.money = 1000;
        });
        m.OpenShop();
        m.Log.Clear();
        m.Host.Click(m.Card(1));
        m.Host.Click(m.Card(5));
        m.Host.Step();
        // Pressed through their handlers anyway, they change nothing.
        m.Card(1).GetComponent<oneTimePurchase>()!.equipOutfit();
        m.Card(5).GetComponent<outfit_equip_purchase>()!.purchaseOutfit();
        m.Card(5).GetComponent<oneTimePurchase>()!.equipOutfit();
        Assert.Equal((1000, 1, false), (m.Record.money, m.Record.player_skin_No, m.Record.unlockOutfit[5]));
        Assert.Equal(Shows.ForSale, ShownAs(m, 5));
    }

    [Fact]
    public void EveryCardShowsItsPaintedOutfitItsNameAndItsPriceInItsCurrency()
    {
        using var m = MainMenuGame.Shop();
        m.OpenShop();
        for (var i = 0; i < OutfitTable.Entries.Count; i++)
        {
            var row = OutfitTable.Entries[i];
            var card = m.Card(i);
            // painted at the size the card shows it, not shrunk from the menu's big portrait
            var figure = card.Find("figure")!;
            Assert.Same(ArtLibrary.PlayerPortrait(i, ShopScreen.FigureSize), figure.GetComponent<Image>()!.Sprite);
            Assert.Equal(figure.GetComponent<RectTransform>()!.Size, figure.GetComponent<Image>()!.Sprite!.Frame.Size);
            Assert.Equal(PlayerOutfits.All[i].Name, card.Find("name")!.GetComponent<TextLabel>()!.Text);
            Assert.Equal(row.Price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), card.Children[2].GetComponent<TextLabel>()!.Text);
            Assert.Same(ArtLibrary.Icon(row.Currency == currencies.coin ? IconKind.Coin : IconKind.Ruby), card.Children[1].GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void TheTabsSwapThePagesAndTheirFacesAndTheShopOpensOnTheOutfits()
    {
        using var m = MainMenuGame.Shop();
        var shop = m.ShopSystem;
        Sprite? Face(string tab) => m.Shop(tab).GetComponent<Image>()!.Sprite;
        m.Step("open the shop: the outfits", () =>
        {
            m.OpenShop();
            Assert.Equal((true, false), (m.Shop("outfits").ActiveSelf, m.Shop("rubies").ActiveSelf));
            Assert.Equal((ShopArt.TabFace(0), ShopArt.TabFace(3)), (Face("outfits tab"), Face("rubies tab")));
        });

        m.Step("press the rubies tab", () =>
        {
            m.Host.Click(m.Shop("rubies tab"));
            Assert.Equal((false, true), (m.Shop("outfits").ActiveSelf, m.Shop("rubies").ActiveSelf));
            Assert.Equal((ShopArt.TabFace(1), ShopArt.TabFace(2)), (Face("outfits tab"), Face("rubies tab")));
        });

        m.Step("a page out of range changes nothing", () =>
        {
            shop.changePages(0);
            shop.changePages(3);
            Assert.Equal(2, shop.Page);
            Assert.True(m.Shop("rubies").ActiveSelf);
        });

        m.Step("close and open again: the outfits", () =>
        {
            m.ShopScreen.Close();
            m.Host.StepSeconds(0.7f);
            m.OpenShop();
            Assert.Equal(1, shop.Page);
            Assert.True(m.Shop("outfits").ActiveSelf);
        });
    }

    [Fact]
    public void TheKeyboardReachesTheTabsAndTheCardsBuysWithEnterAndEscapeClosesTheShop()
    {
        using var m = MainMenuGame.Shop(r => r.money = 2300);
        m.Step("open the shop", m.OpenShop);
        var navigator = m.Engine.FindObjectOfType<KeyboardNavigator>()!;
        m.Step("Tab focuses the outfits tab, Down the first card that can be pressed", () =>
        {
            m.Host.PressKey(Key.Tab);
            Assert.Same(m.Shop("outfits tab").GetComponent<Button>(), navigator.Focused);
            // The worn outfit 0 cannot be pressed, so the first card down is outfit 1.
            m.Host.PressKey(Key.Down);
            Assert.Same(m.CardButton(1), navigator.Focused);
        });
        m.Step("Enter twice buys it", () =>
        {
            m.Host.PressKey(Key.Enter);
            m.Host.PressKey(Key.Enter);
            m.Host.Step();
            Assert.Equal((800, 1), (m.Record.money, m.Record.player_skin_No));
        });

        // Every control of the page is on the Tab round.
        m.Step("Tab goes round every control of the page", () =>
        {
            var seen = new HashSet<Selectable>();
            for (var i = 0; i < 12; i++)
            {
                m.Host.PressKey(Key.Tab);
                if (navigator.Focused is { } f) seen.Add(f);
            }
            Assert.Contains(m.Shop("rubies tab").GetComponent<Button>()!, seen);
            Assert.Contains(m.CardButton(0), seen);
            Assert.Contains(m.Root("shop canvas").Find("panel/card/close")!.GetComponent<Button>()!, seen);
        });

        m.Step("Escape closes the shop, not the menu", () =>
        {
            m.Host.PressKey(Key.Escape);
            m.Host.StepSeconds(0.7f);
            Assert.False(m.ShopScreen.IsOpen);
            Assert.False(m.Root("quit menu canvas").Find("menu")!.ActiveSelf);
        });
    }

    [Fact]
    public void TheShopBootsWithoutErrorsAndGivesTheMenuNoSecondRewardManager()
    {
        using var m = MainMenuGame.Shop();
        m.OpenShop();
        Assert.Single(m.Engine.FindObjectsOfType<ads_manager>(includeInactive: true));
        Assert.Empty(m.Errors);
        Assert.Equal(0, m.Engine.UnhandledErrors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenShopAddsNoGarbageToASteadyFrame(bool rubies)
    {
        using var m = MainMenuGame.Shop(r =>
        {
            r.money = 5000;
            Own(r, 1, 2);
            r.player_skin_No = 2;
        });
        m.Host.Step(30);
        var closed = Allocated(m);
        if (rubies) m.OpenRubies();
        else m.OpenShop();
        m.Host.StepSeconds(1f);
        var open = Allocated(m);
        Assert.True(open - closed < 64, $"the open shop adds {open - closed} bytes a frame to {closed}");
    }

    /// <summary>Bytes a frame, leaving out the text translators' own cost (the menu's labels pay it whether the shop is open or not).</summary>
    static long Allocated(Game m)
    {
        foreach (var t in m.Engine.FindObjectsOfType<I18nTextTranslator>(includeInactive: true)) t.Enabled = false;
        const int frames = 120;
        var before = GC.GetAllocatedBytesForCurrentThread();
        m.Host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}

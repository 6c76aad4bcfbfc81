using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The menu under the open shop is a still picture of itself until the shop closes, however it is closed.</summary>
public class ShopUnderlayTests
{
    public static TheoryData<string> Closings => ["close button", "back key"];

    [Theory]
    [MemberData(nameof(Closings))]
    public void TheMenuUnderAnOpenScreenIsAStillPictureUntilTheScreenCloses(string closing)
    {
        using var m = MainMenuGame.Shop();
        var device = (RecordingGraphicsDevice)m.Engine.Graphics;
        m.Host.DrawFrames = true;
        m.Step("open the shop", m.OpenShop);
        // the sparks of the press die away, then the picture stands
        var composed = m.Step("the sparks of the press die away", () =>
        {
            m.Host.StepSeconds(1.5f);
            return device.PicturesComposed;
        });
        m.Step("two seconds more", () => m.Host.StepSeconds(2f));

        m.Step("the menu under it is a still picture just under the shop", () =>
        {
            var start = m.Menu("start").GetComponentInChildren<TextLabel>()!.Text;
            // frozen under the veil, just under the shop's layer
            Assert.Equal(MenuScreens.SortOrder - 1, m.Engine.Composition.Top?.SortOrder);
            // the menu goes on breathing under the shop, but is not drawn again
            Assert.Equal(composed, device.PicturesComposed);
            Assert.DoesNotContain(device.LastFrameCalls, r => r.Text == start);
            Assert.Contains(device.LastFrame, r => r.Text == start);
        });

        m.Step($"close the shop ({closing}): the picture goes", () =>
        {
            if (closing == "back key") m.Host.PressKey(Key.Escape);
            else m.ShopScreen.Close();
            m.Host.StepSeconds(0.5f);
            Assert.Null(m.Engine.Composition.Top);
        });
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void TheMenusCoinsUnderTheShopFollowAPurchase()
    {
        using var m = MainMenuGame.Shop(r => r.money = 2_000);
        var device = (RecordingGraphicsDevice)m.Engine.Graphics;
        m.Host.DrawFrames = true;
        m.Step("open the shop: 2,000 on the menu under it", () =>
        {
            m.OpenShop();
            m.Host.StepSeconds(1.5f);
            Assert.Contains(device.LastFrame, r => r.Text == "2,000");
        });

        m.Step("buy outfit 1", () =>
        {
            m.Host.Click(m.Card(1));
            m.Host.Step();
            m.Host.Click(m.Card(1));
            m.Host.StepSeconds(1.5f);
        });

        // the counter of the frozen menu shows the balance, as the shop's own does
        m.Step("the frozen menu's counter follows", () =>
        {
            Assert.Equal(500, m.Record.money);
            Assert.Equal(2, device.LastFrame.Count(r => r.Text == "500"));
            Assert.DoesNotContain(device.LastFrame, r => r.Text == "2,000");
        });
    }
}

using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>Every text of the shop, its ruby page and the sponsor clip fits its box in every language, without shrinking past reading.</summary>
public class ShopLabelsTests
{
    [Theory]
    [MemberData(nameof(LabelFit.LanguagesAndWindows), MemberType = typeof(LabelFit))]
    public void ShopRubyPageAndSponsorClipTextsFit(string language, int width, int height, int textSize)
    {
        var video = new LocalRewardedVideo { ClipSeconds = 100f, CooldownSeconds = 0f };
        using var m = MainMenuGame.Shop(r =>
        {
            r.unlockOutfit[1] = true;
            r.unlockOutfit[3] = true;
            r.player_skin_No = 3;
            r.money = 1_999_999_999;
            r.ruby = 999_999;
        }, video, language);
        AssistPreferences.SetTextSize(m.Engine, textSize);
        m.Engine.Screen.Resize(width, height);
        m.OpenShop();
        Fits(m, "outfits page");
        foreach (var outfit in new[] { 5, 4 })
        {
            m.Host.Click(m.Card(outfit));
            m.Host.Step();
            Fits(m, $"asking to buy outfit {outfit}");
        }
        m.Host.PressKey(Key.Escape);

        m.Host.Click(m.Shop("rubies tab"));
        m.Host.StepSeconds(0.4f);
        Fits(m, "rubies page");

        for (var sponsor = 0; sponsor < 3; sponsor++)
        {
            m.Host.Click(m.Watch);
            m.Host.StepSeconds(0.5f);
            Fits(m, $"sponsor {sponsor}");
            m.SponsorClip.Close();
            m.Host.StepSeconds(0.5f);
        }
        Assert.Empty(m.Errors);
    }

    static void Fits(Game m, string what)
    {
        m.Host.DrawFrame();
        var drawn = LabelFit.Drawn(m.Engine.FindObjectsOfType<TextLabel>()).ToList();
        Assert.True(drawn.Count > 10, $"{what}: too few labels drawn");
        LabelFit.AssertNone(drawn.SelectMany(LabelFit.Faults).Select(f => $"{what}: {f}"));
    }
}

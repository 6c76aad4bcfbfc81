using System.Numerics;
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
        m.Step("open the shop: the outfits page fits", () =>
        {
            m.OpenShop();
            Fits(m, "outfits page");
        });
        foreach (var outfit in new[] { 5, 4 })
            m.Step($"press outfit {outfit}: its question fits", () =>
            {
                m.Host.Click(m.Card(outfit));
                m.Host.Step();
                Fits(m, $"asking to buy outfit {outfit}");
            });
        m.Step("Escape takes the question back", () => m.Host.PressKey(Key.Escape));

        m.Step("the rubies page fits", () =>
        {
            m.Host.Click(m.Shop("rubies tab"));
            m.Host.StepSeconds(0.4f);
            Fits(m, "rubies page");
        });

        for (var sponsor = 0; sponsor < 3; sponsor++)
            m.Step($"sponsor clip {sponsor} fits", () =>
            {
                m.Host.Click(m.Watch);
                m.Host.StepSeconds(0.5f);
                Fits(m, $"sponsor {sponsor}");
                m.SponsorClip.Close();
                m.Host.StepSeconds(0.5f);
            });
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void A_line_lost_under_the_cards_rim_or_cut_by_a_mask_is_a_fault_though_its_own_box_holds_it()
    {
        using var m = MainMenuGame.Shop();
        AssistPreferences.SetTextSize(m.Engine, 150);
        m.OpenShop();
        var footnote = m.Shop("outfits/looks only").GetComponent<TextLabel>()!;
        var box = footnote.GameObject.GetComponent<RectTransform>()!;
        m.Host.DrawFrame();
        Assert.Empty(LabelFit.Faults(footnote));

        // A try that once passed: a box with room for two lines, inside the card's rectangle but down on its rim.
        box.Size = new Vector2(880, 140);
        box.AnchoredPosition = new Vector2(0, -75);
        m.Host.DrawFrame();
        var faults = LabelFit.Faults(footnote).ToList();
        Assert.Equal(2, footnote.LastLayout!.Lines.Count);
        Assert.DoesNotContain(faults, f => f.Contains("past the inside of its frame"));
        Assert.Contains(faults, f => f.Contains("past card, which clips it"));

        // Back in place, but half out of a masked page.
        box.Size = new Vector2(880, 64);
        box.AnchoredPosition = Vector2.Zero;
        m.Shop("outfits").AddComponent<RectMask>();
        m.Host.DrawFrame();
        Assert.Contains(LabelFit.Faults(footnote), f => f.Contains("past outfits, which clips it"));
    }

    static void Fits(Game m, string what)
    {
        m.Host.DrawFrame();
        var drawn = LabelFit.Drawn(m.Engine.FindObjectsOfType<TextLabel>()).ToList();
        Assert.True(drawn.Count > 10, $"{what}: too few labels drawn");
        LabelFit.AssertNone(drawn.SelectMany(LabelFit.Faults).Select(f => $"{what}: {f}"));
    }
}

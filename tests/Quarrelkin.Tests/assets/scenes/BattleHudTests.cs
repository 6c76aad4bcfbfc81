/*
 * Boots a started battle, drives it through the host, and checks the interface by the screen
 * rectangles and draw records it leaves behind. Layout checks go through Rect and Overlap, with no
 * drawing needed, while the combo and band checks draw a frame and search its records. Each test
 * has its own game, disposed at the end, so nothing but the read-only path tables is shared. Order
 * matters inside a test: state is changed, the host is stepped, and only then are rectangles,
 * labels or frames read.
 */
using System.Numerics;
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;

namespace Quarrelkin.Tests.Assets.Scenes;

/// <summary>The battle's interface on the real scene: where its call-outs sit, and how its combo count reads.</summary>
public sealed class BattleHudTests
{
    /// <summary>
    /// Takes a path below the canvas and gives the rectangle as it stands at the moment of the
    /// call, so a test that resizes the screen has to step the host before asking. The object must
    /// carry a RectTransform.
    /// </summary>
    static RectF Rect(Game r, string path) => r.Named($"canvas/{path}").GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Counts as an overlap only when the shared area is more than half a pixel in both directions,
    /// so boxes that touch or round into each other pass. With a spanning 0 to 100 and b starting
    /// at 99.6, the shared width is 0.4 and the answer is false.
    /// </summary>
    static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;

    /// <summary>What pops up over the fighters, and which of them can never be up together.</summary>
    static readonly string[] CallOuts =
    [
        "speech/enemy bubble", "speech/player bubble", "perfect banner", "hitback banner", "ko",
        "event overlays/danger warning", "event overlays/event badge", "combo",
    ];

    /// <summary>
    /// Pairs the layout check skips. The names must match the entries of CallOuts exactly, or the
    /// pair is tested after all; their order within a pair is free, as the lookup tries both.
    /// </summary>
    static readonly (string, string)[] NeverTogether =
    [
        // One canvas state plays at a time; a knock-out silences both bubbles; nobody slaps during the special skill.
        ("perfect banner", "hitback banner"), ("perfect banner", "ko"), ("hitback banner", "ko"),
        ("speech/enemy bubble", "ko"), ("speech/player bubble", "ko"),
        ("perfect banner", "combo"), ("hitback banner", "combo"),
    ];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    public void Every_call_out_has_its_own_place_and_the_face_stays_clear(int w, int h)
    {
        using var r = BattleBoot.StartedBattle();
        r.Engine.Screen.Resize(w, h);
        r.Host.Step();
        // Collisions are gathered rather than asserted one at a time, so a failure lists them all
        // for that window size.
        var faults = new List<string>();
        for (var i = 0; i < CallOuts.Length; i++)
            for (var j = i + 1; j < CallOuts.Length; j++)
            {
                var (a, b) = (CallOuts[i], CallOuts[j]);
                if (NeverTogether.Contains((a, b)) || NeverTogether.Contains((b, a))) continue;
                if (Overlap(Rect(r, a), Rect(r, b))) faults.Add($"{a} covers {b}");
            }

        // The face the player swipes at: its eyes, nose and mouth around the power ring's centre.
        var camera = Camera.Main(r.Engine)!;
        var faceCentre = new Vector2(0, BattleSceneBuilder.OpponentY + BattleSceneBuilder.FaceOffset);
        // World y grows upwards and screen y downwards, so the upper left world corner comes
        // first; that gives the rectangle below a positive width and height, which Overlap relies
        // on.
        var corner = camera.WorldToScreen(faceCentre + new Vector2(-1.3f, 1.5f));
        var opposite = camera.WorldToScreen(faceCentre + new Vector2(1.3f, -1.5f));
        var face = new RectF(corner.X, corner.Y, opposite.X - corner.X, opposite.Y - corner.Y);
        // The knock-out picture is the one call-out allowed over the face.
        foreach (var callOut in CallOuts.Where(c => c is not "ko"))
            if (Overlap(Rect(r, callOut), face)) faults.Add($"{callOut} covers the face");
        Assert.Equal([], faults);
    }

    [Fact]
    public void The_full_sanity_badge_sits_clear_of_both_bars_and_the_coins()
    {
        using var r = BattleBoot.StartedBattle();
        r.Step("a full bar shows the badge", () =>
        {
            r.Health.player_current_sanity = r.Health.player_sanity;
            r.Host.StepSeconds(0.5f);
            Assert.True(r.Shown("canvas/lower band/sanity full"));
        });
        var badge = Rect(r, "lower band/sanity full");
        // The badge is compared only once it is shown, with each neighbour in turn, so the message
        // names the one it covers.
        foreach (var other in new[] { "lower band/player health", "lower band/sanity", "lower band/coin", "lower band/coins" })
            Assert.False(Overlap(badge, Rect(r, other)), $"the badge covers {other}");
    }


    static float DrawnAlpha(Game r, string text)
    {
        // Draws a fresh frame and takes the strongest alpha among the records with exactly this
        // text. Text that is not drawn gives 0, the same as text drawn fully transparent, so
        // callers can test for "not visible" with one value.
        var frame = r.Host.DrawFrame();
        return frame.Where(d => d.Kind == "text" && d.Text == text).Select(d => d.Color.Alpha).DefaultIfEmpty(0f).Max();
    }

    [Fact]
    public void The_combo_count_is_a_captioned_rimmed_banner_that_pops_on_each_tap_and_goes_with_the_skill()
    {
        using var r = BattleBoot.StartedBattle();
        var banner = r.Named("canvas/combo");
        var count = r.Named("canvas/combo/banner/count").GetComponent<TextLabel>()!;
        var caption = r.Named("canvas/combo/banner/caption").GetComponent<TextLabel>()!;
        Assert.True(count.OutlineColor.A > 0 && caption.OutlineColor.A > 0, "the count and its caption have a rim");
        Assert.NotNull(count.Font);

        r.ReleaseTheSkill();
        r.Step("no count before the first tap", () =>
        {
            r.Host.Step();
            Assert.Equal(0f, DrawnAlpha(r, "Combo"));
        });

        r.Step("the first tap: 1, captioned, popping", () =>
        {
            r.Host.Click(r.Controller.specialPower_button!);
            r.Host.Step();
            Assert.Equal("1", count.Text);
            Assert.Equal("Combo", caption.Text);
            Assert.True(banner.Transform.LocalScale.X > 1.2f, $"the banner pops on the tap ({banner.Transform.LocalScale.X})");
            Assert.Equal(1f, DrawnAlpha(r, "Combo"), 2);
        });
        // The rim: the count is drawn nine times, its eight outline copies in the rim's colour first.
        r.Step("the count is drawn with its rim", () =>
        {
            var drawn = r.Host.DrawFrame().Where(d => d.Kind == "text" && d.Text == "1").ToList();
            Assert.Equal(9, drawn.Count);
            Assert.All(drawn.Take(8), d => Assert.Equal(UiKit.Ink.R, d.Color.R));
        });

        r.Step("the pop settles", () =>
        {
            // The tap must have worn off here, or the check after the second tap would pass on
            // what was left of the first pop.
            r.Host.StepSeconds(0.4f);
            Assert.Equal(1f, banner.Transform.LocalScale.X, 2);
        });
        r.Step("the second tap: 2, popping again", () =>
        {
            r.Host.Click(r.Controller.specialPower_button!);
            r.Host.Step();
            Assert.Equal("2", count.Text);
            Assert.True(banner.Transform.LocalScale.X > 1.2f, "the banner pops again");
        });

        // Once the skill has drained away, no stale count stays on the screen.
        r.Until("the skill drains away", () => !r.Controller.Player_use_specialPower, 30 * 30);
        r.Step("no stale count stays", () =>
        {
            r.Host.Step();
            Assert.Equal(0f, DrawnAlpha(r, "Combo"));
            // The last count reached was 2, so this is the text that would linger if only the
            // caption were hidden.
            Assert.Equal(0f, DrawnAlpha(r, "2"));
        });
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    [InlineData(45)]
    [InlineData(65)]
    public void The_hud_bands_are_opaque_pictures_over_every_chapter(int stage)
    {
        using var r = BattleBoot.StartedBattle(stage);
        var frame = r.Host.DrawFrame();
        foreach (var band in new[] { "top band/shade", "lower band/shade" })
        {
            var rect = Rect(r, band);
            // The picture is recognised by its destination alone, compared exactly, so it has to
            // fill the band's rectangle to the last fraction to be found.
            var drawn = frame.Where(d => d.Destination == rect).ToList();
            Assert.True(drawn.Count == 1, $"{band} is drawn once as a picture ({drawn.Count})");
            Assert.Equal("texture", drawn[0].Kind);
            // Nothing of the chapter behind shows through: no sun, no cloud, no lamp.
            Assert.Equal(255, drawn[0].Color.A);
        }
    }
}

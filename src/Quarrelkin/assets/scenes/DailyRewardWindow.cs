/*
 * Builds the seven-day reward window as a hidden menu and connects it to the daily_reward
 * component that runs it. Build creates that component first, because DayCard asks it for a day's
 * reward and stores the card's today frame and claimed mark in its arrays. The claim button calls
 * getReward on the component, and its Claimed event comes back here to play the burst and show the
 * thanks line. The window joins the slide menu's list last, and the component goes onto a scene
 * object of its own.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Templates;
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Progress;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The daily reward window: seven day cards with their rewards (day 7 the big one), today's card framed, a claimed
/// stamp on each day already claimed in this cycle, the claim button, and a burst over the card when it pays.
/// It slides in over the main menu when today's reward is still to claim.
/// </summary>
public static class DailyRewardWindow
{
    public const string WindowName = "daily reward";
    static readonly Vector2 CardSize = new(960, 1360);
    static readonly Vector2 DaySize = new(200, 260);
    static readonly Vector2 BigDaySize = new(300, 260);
    /// <summary>At the largest text size: how much taller the hint grows, and how much lower the days sit (reference units).</summary>
    const float HintGrowth = 100f, DaysLower = 70f;

    /// <summary>
    /// The caller gets the component back with its window still hidden, so opening it is left to
    /// whoever holds the component or the slide menu.
    /// </summary>
    public static daily_reward Build(MenuContext context, SlideMenu slide, MenuOffers offers)
    {
        var holder = SlideMenus.Holder(slide);
        var window = UiKit.Element(holder, WindowName, new Vector2(0.5f, 0.5f), CardSize);
        window.AddComponent(new Image { Sprite = MenuArt.Card });
        UiKit.LocalLabel(window, "title", "dailyReward", 80, new Vector2(0.5f, 1), new Vector2(CardSize.X - 300, 110), new Vector2(0, -85), color: UiKit.Ink);
        var hint = UiKit.LocalLabel(window, "hint", "dailyRewardHint", 42, new Vector2(0.5f, 1), new Vector2(CardSize.X - 120, 110), new Vector2(0, -200), color: UiKit.Ink);
        // At a larger text size the hint takes a third line's room, and the days step down into the space over the button.
        TextSizeRoom.Give(hint.GameObject, new Vector2(0, HintGrowth), new Vector2(0, -HintGrowth / 2));

        // Must exist before the cards are built: DayCard calls RewardOf, and fills the today and
        // complete arrays by index.
        var reward = new daily_reward { rewards = DailyRewardTable.Days, Player_State = context.Record, saveLoad = context.Save, daily_reward_window = window, canvas = slide.animator, slide = slide, offers = offers };
        var grid = UiKit.Element(window, "days", new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 80, 600), new Vector2(0, 60));
        TextSizeRoom.Give(grid, Vector2.Zero, new Vector2(0, -DaysLower));
        var positions = new Vector2[7];
        // Four cards, 230 apart centre to centre (200 wide plus a 30 gap) and centred on the grid:
        // x = -345, -115, 115, 345.
        for (var d = 0; d < 4; d++) positions[d] = new Vector2((d - 1.5f) * (DaySize.X + 30), 150);
        // The lower row keeps the same 30 gap: day 6 ends at x = 50 and the 300-wide day 7 starts
        // at 80. The row spans -380 to 380, so it is centred too.
        positions[4] = new Vector2(-280, -150);
        positions[5] = new Vector2(-50, -150);
        positions[6] = new Vector2(230, -150);
        var cards = new GameObject[7];
        for (var d = 0; d < 7; d++) cards[d] = DayCard(grid, d, positions[d], reward);

        var claim = UiKit.LocalButton(window, "claim", "claim", ButtonColor.Green, new Vector2(0.5f, 0), new Vector2(520, 170), reward.getReward, new Vector2(0, 170));
        claim.DefaultFocus = true;
        // The scale starts and ends at 1, so the loop has no jump. Unscaled time keeps the pulse
        // running while game time is stopped.
        claim.GameObject.AddComponent(new Animator(new AnimatorController()
            .State("pulse", new AnimationClip("pulse", 1.2f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(0.6f, 1.05f, Ease.InOut), Keys.At(1.2f, 1f, Ease.InOut))))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        reward.getRewardButton = claim.GameObject;
        // Takes the same spot as the claim button, 170 above the window's bottom edge, and stays
        // hidden until the Claimed event.
        var thanks = UiKit.LocalLabel(window, "see you tomorrow", "claimedToday", 52, new Vector2(0.5f, 0), new Vector2(700, 120), new Vector2(0, 170), color: Color.Hex("#1F9E55")).GameObject;
        thanks.SetActive(false);

        var close = UiKit.IconButton(window, "close", DockIcons.Close, new Vector2(1, 1), new Vector2(120, 120), () => slide.Close(window), new Vector2(-50, -50), "button_back");
        close.GameObject.AddComponent(new MenuButtonFeel { button = close, face = close.GameObject });

        var burst = RewardBurst.Create(grid, radius: 240f);
        // The event counts days from 1 and the array from 0: day 7 plays at positions[6]. The
        // burst is a child of the grid, so it can reuse the cards' positions.
        reward.Claimed += (day, id, quantity) =>
        {
            burst.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = positions[day - 1];
            burst.Play(ArtLibrary.Icon(id == 0 ? IconKind.Coin : IconKind.Ruby), quantity);
            thanks.SetActive(true);
        };

        window.SetActive(false);
        // Appended at the end, so menus already in the list keep their indexes.
        slide.menus = [.. slide.menus, window];
        // Attached once the button, cards and Claimed handler are in place, and outside the
        // window, so hiding the window does not switch the component off.
        context.Scene.CreateObject("daily reward").AddComponent(reward);
        return reward;
    }

    /// <summary>
    /// Here d counts from 0, while RewardOf and the printed label take d + 1.
    /// </summary>
    static GameObject DayCard(GameObject grid, int d, Vector2 at, daily_reward reward)
    {
        var big = d == 6;
        var size = big ? BigDaySize : DaySize;
        var (id, quantity) = reward.RewardOf(d + 1);
        var card = UiKit.Element(grid, $"day {d + 1}", new Vector2(0.5f, 0.5f), size, at);
        // Larger than the card so that it shows as a border: 240 x 299 around a 200 x 260 day.
        // Aspect is released below because the big day has other proportions.
        var frame = UiKit.Picture(card, "today", DailyArt.TodayFrame, new Vector2(0.5f, 0.5f), size * new Vector2(1.2f, 1.15f)).GameObject;
        frame.GetComponent<Image>()!.PreserveAspect = false;
        frame.AddComponent(new Animator(new AnimatorController()
            .State("glow", new AnimationClip("glow", 1f, loop: true)
                .Scale("", Keys.At(0f, 1f), Keys.At(0.5f, 1.06f, Ease.InOut), Keys.At(1f, 1f, Ease.InOut))))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        frame.SetActive(false);
        reward.today[d] = frame;

        card.AddChild("back").AddComponent<RectTransform>().Stretch();
        card.Find("back")!.AddComponent(new Image { Sprite = big ? DailyArt.DayCardBig : DailyArt.DayCard, RaycastTarget = false });
        var dayLabel = UiKit.NumberLabel(card, "day", "dayNumber", d + 1, 38, new Vector2(0.5f, 1), new Vector2(size.X - 30, 48), new Vector2(0, -38));
        UiKit.KeepSize(dayLabel.Label!);
        dayLabel.Label!.Color = UiKit.Cream;
        var icon = ArtLibrary.Icon(id == 0 ? IconKind.Coin : IconKind.Ruby);
        var iconSize = big ? 120f : 100f;
        if (big)
        {
            // The last day's card shows a heap.
            UiKit.Picture(card, "icon left", icon, new Vector2(0.5f, 0.5f), new Vector2(iconSize * 0.8f, iconSize * 0.8f), new Vector2(-62, -4));
            UiKit.Picture(card, "icon right", icon, new Vector2(0.5f, 0.5f), new Vector2(iconSize * 0.8f, iconSize * 0.8f), new Vector2(62, -4));
        }
        // Added after the side icons so it overlaps them: on day 7 it reaches x = 60, while the
        // right one starts at 14.
        UiKit.Picture(card, "icon", icon, new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(0, 0));
        // Reward id 0 is coins, written with grouped digits in any language (1500 gives "1,500");
        // another id is shown as a ruby count such as "x5".
        var amount = id == 0 ? quantity.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "x" + quantity;
        UiKit.Label(card, "amount", amount, 44, new Vector2(0.5f, 0), new Vector2(size.X - 30, 56), new Vector2(0, 44), color: UiKit.Ink);

        var mark = UiKit.Element(card, "claimed", new Vector2(0.5f, 0.5f), size);
        UiKit.Panel(mark, "shade", new Color(255, 248, 232, 150), new Vector2(0.5f, 0.5f), size - new Vector2(20, 24), new Vector2(0, 4), raycast: false);
        UiKit.Picture(mark, "stamp", DailyArt.ClaimedStamp, new Vector2(0.5f, 0.5f), new Vector2(140, 140), new Vector2(0, -8));
        // The default state has no clip, so a day claimed earlier appears already stamped, without
        // motion. The trigger plays the stamp once and returns. The clip must end on the resting
        // look (scale 1, rotation 0, shade alpha 150 / 255 as in the panel's colour), or the mark
        // would jump.
        mark.AddComponent(new Animator(new AnimatorController()
            .Trigger(daily_reward.CompleteTrigger)
            .State("shown", null)
            .State("stamp", new AnimationClip("stamp", 0.45f)
                .Scale("stamp", Keys.At(0f, 2.4f), Keys.At(0.28f, 0.9f, Ease.In), Keys.At(0.45f, 1f, Ease.Out))
                .Rotation("stamp", Keys.At(0f, -40f), Keys.At(0.28f, -6f, Ease.In), Keys.At(0.45f, 0f))
                .Alpha("stamp", Keys.At(0f, 0f), Keys.At(0.14f, 1f))
                .Alpha("shade", Keys.At(0f, 0f), Keys.At(0.28f, 150 / 255f)))
            .Default("shown")
            .Transition("shown", "stamp", t => t.When(daily_reward.CompleteTrigger))
            .Transition("stamp", "shown", t => t.AtExit()))
        { UpdateMode = AnimatorUpdateMode.Unscaled });
        mark.SetActive(false);
        reward.complete[d] = mark;
        return card;
    }
}

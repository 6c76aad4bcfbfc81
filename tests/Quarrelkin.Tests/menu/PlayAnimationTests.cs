/*
 * Checks that the delay before close_menu hides a menu runs on scaled game time, so a pause keeps
 * the menu up.
 */
using Quarrelkin.Menu;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Battle;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Menu;

public class PlayAnimationTests
{
    [Fact]
    public void A_menu_closed_while_the_game_is_paused_goes_away_only_once_time_runs_again()
    {
        using var t = new Game();
        GameObject menu = null!;
        PlayAnimation player = null!;
        t.Boot(s =>
        {
            menu = s.CreateObject("menu");
            player = s.CreateObject("player").AddComponent<PlayAnimation>();
        });
        t.Engine.Time.TimeScale = 0f;
        player.close_menu(menu);
        // Three seconds at scale 0 add nothing to the delay.
        t.Host.StepSeconds(3f);
        Assert.True(menu.ActiveSelf);

        t.Engine.Time.TimeScale = 1f;
        // The two steps straddle the delay: 0.1 s short of it the menu is still up, 0.1 s past it
        // it is gone.
        t.Host.StepSeconds(PlayAnimation.CloseDelay - 0.1f);
        Assert.True(menu.ActiveSelf);
        t.Host.StepSeconds(0.2f);
        Assert.False(menu.ActiveSelf);
    }
}

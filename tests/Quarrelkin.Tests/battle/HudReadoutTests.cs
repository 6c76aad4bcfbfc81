/*
 * Checks where HudReadout takes the opponent's name from, using a table with two English names.
 * The controller is switched off and only carries enemy_Info; the test changes that record, runs a
 * frame and reads the label.
 */
using Quarrelkin.Assets.Templates;
using Quarrelkin.Battle;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Text;
using Quarrelkin.Text;

namespace Quarrelkin.Tests.Battle;

public class HudReadoutTests
{
    [Fact]
    public void The_opponents_name_is_looked_up_by_its_roster_index_and_an_outsider_shows_its_own()
    {
        using var s = new TextTableScope(new Dictionary<string, string> { ["en"] = "enemy03_name=Dot the Florist\nenemy04_name=Barnaby" });
        var roster = new enemy_info();
        // Makes the record the roster's opponent 3, whose name the table holds under enemy03_name.
        EnemyRoster.Fill(roster, 3);
        // Only its text key looks like a roster opponent's.
        var outsider = new enemy_info { textKey = "enemy04_", enemy_des = ["Stranger"] };
        battleManager? controller = null;
        TextLabel? name = null;
        s.T.Boot(scene =>
        {
            scene.CreateObject("I18n").AddComponent<I18n>();
            controller = scene.CreateObject("controller").AddComponent<battleManager>();
            // The loop is not under test: the controller only carries the opponent's record.
            controller.Enabled = false;
            name = scene.CreateObject("name").AddComponent<TextLabel>();
            scene.CreateObject("hud").AddComponent(new HudReadout { Controller = controller, OpponentName = name });
        });

        controller!.enemy_Info = roster;
        s.T.Host.Step();
        Assert.Equal("Dot the Florist", name!.Text);

        // A lookup by text key would find enemy04_name and show Barnaby. Stranger shows that the
        // name came from enemy_des instead.
        controller.enemy_Info = outsider;
        s.T.Host.Step();
        Assert.Equal("Stranger", name.Text);
        Assert.Null(HudReadout.NameKeyOf(outsider));
    }
}

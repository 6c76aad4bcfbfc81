/*
 * Checks that changeStage alters the running record and also saves it, by starting the game again
 * and reading the stage from the record that start returns.
 */
using Quarrelkin.Tests.Player;

namespace Quarrelkin.Tests.Shell;

public class testing_changeStageTests
{
    [Fact]
    public void Sets_the_stage_of_the_running_record_and_saves_it()
    {
        using var game = new SaveScene();
        game.Start();
        var control = game.Engine.Scenes.Active.CreateObject("debug").AddComponent<testing_changeStage>();

        control.changeStage(30);

        Assert.Equal(30, game.State.stage);
        Assert.Equal(30, game.Start().stage);
    }
}

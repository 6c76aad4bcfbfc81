/*
 * Writes the review save into the engine's data folder, then boots a scene whose player record
 * loads from it; the write must come first.
 */
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Shell;

public class ReviewSaveTests
{
    [Fact]
    public void TheReviewSaveLoadsAsAPlayerPastTheTutorialAtStage21WithFullLuck()
    {
        using var t = new TestEngine();
        Assert.Equal(0, ReviewSave.Write(t.DataFolder, TextWriter.Null, TextWriter.Null));
        t.Boot(s =>
        {
            var data = s.CreateObject("player data");
            var record = SaveLoad.AddPlayerData(data);
        });
        var state = player_state.instance!;
        Assert.Equal((21, 100f, false), (state.stage, state.luk, state.first_time));
        // A new Preferences object on the same path sees what was stored there, not the engine's
        // own instance.
        Assert.Equal(1, new Preferences(t.Engine.Preferences.Path, t.Log).GetInt("WatchedAnimation"));
    }
}

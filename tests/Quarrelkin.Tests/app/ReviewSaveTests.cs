/*
 * Writes the review save into a test game's data folder, then reads the save and the preferences
 * back to check the state a player would start from.
 */
using Quarrelkin.App;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.App;

public class ReviewSaveTests
{
    [Fact]
    public void TheReviewSaveLoadsAsAPlayerPastTheTutorialAtStage21WithFullLuck()
    {
        using var h = new Game();
        var t = h;
        Assert.Equal(0, ReviewSave.Write(t.DataFolder, TextWriter.Null, TextWriter.Null));
        var state = h.ReadSave();
        Assert.Equal((21, 100f, false), (state.stage, state.luk, state.first_time));
        // A second Preferences object on the same path reads what was written to disk.
        Assert.Equal(1, new Preferences(t.Engine.Preferences.Path, t.Log).GetInt("WatchedAnimation"));
    }
}

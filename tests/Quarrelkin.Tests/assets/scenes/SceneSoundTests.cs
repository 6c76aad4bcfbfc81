using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

public class SceneSoundTests
{
    [Theory]
    [InlineData("battle")]
    [InlineData("story_range1")]
    [InlineData("story_begin")]
    [InlineData("MainMenu")]
    public void EverySceneSoundFollowsTheStoredVolumes(string scene)
    {
        using var h = SceneHarness.Real();
        h.Boot(scene, preferences: p =>
        {
            p.SetFloat("sfx", 0.5f);
            p.SetFloat("bgm", 0.25f);
        }, frames: 2);
        var t = h.Test;

        var sources = t.Engine.LoadedObjects().SelectMany(o => o.GetComponents<AudioSource>().Select(s => (o.Tag, s.Volume))).ToList();
        Assert.Contains(sources, s => s.Tag == "bgm");
        Assert.All(sources, s => Assert.Equal(s.Tag == "bgm" ? 0.25f : 0.5f, s.Volume));
    }
}

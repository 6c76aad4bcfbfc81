using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Tests.Platform;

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
        using var t = new TestEngine();
        t.Engine.Preferences.SetFloat("sfx", 0.5f);
        t.Engine.Preferences.SetFloat("bgm", 0.25f);
        SceneRegistry.RegisterAll(t.Engine);
        t.Engine.Scenes.LoadImmediately(scene);
        t.Host.Step(2);

        var sources = t.Engine.LoadedObjects().SelectMany(o => o.GetComponents<AudioSource>().Select(s => (o.Tag, s.Volume))).ToList();
        Assert.Contains(sources, s => s.Tag == "bgm");
        Assert.All(sources, s => Assert.Equal(s.Tag == "bgm" ? 0.25f : 0.5f, s.Volume));
    }
}

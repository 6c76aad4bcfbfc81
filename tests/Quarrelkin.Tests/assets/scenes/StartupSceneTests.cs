/*
 * Boots the startup scene and steps it by frames: the logo must be mid-show just after its impact,
 * then hand over to the main menu. The menu is a registered callback that sets a flag, so the test
 * sees when it is built.
 */
using Quarrelkin.Assets.Scenes;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Tests.Platform;

namespace Quarrelkin.Tests.Assets.Scenes;

public class StartupSceneTests
{
    [Fact]
    public void TheLogoPlaysThenTheMainMenuReplacesItAtThirtyFramesASecond()
    {
        using var t = new Game();
        var menuBuilt = false;
        t.Engine.Scenes.Register(SceneNames.MainMenu, _ => menuBuilt = true);
        t.Boot(StartupScene.Build, "startup");
        Assert.Equal(LimitFPS.FramesPerSecond, t.Engine.Time.TargetFrameRate);

        var intro = t.Engine.FindObjectOfType<LogoIntro>()!;
        // Impact is in seconds; the cast drops the fraction of a frame, and two more frames carry
        // the logo past it.
        t.Host.Step((int)(LogoIntro.Impact * 30) + 2);
        Assert.True(intro.hand!.ActiveSelf);
        Assert.True(intro.star!.ActiveSelf);
        Assert.All(intro.letters, l => Assert.InRange(l.Transform.LocalScale.X, 0.5f, 1.5f));
        Assert.False(menuBuilt);

        t.Host.StepSeconds(LogoIntro.Length);
        Assert.True(menuBuilt);
        Assert.Equal(SceneNames.MainMenu, t.Engine.Scenes.Active.Name);
        Assert.Equal(0, t.Engine.UnhandledErrors);
    }
}

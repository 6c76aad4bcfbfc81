using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The start-up scene: the animated logo, then the main menu loads in the background.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
    }
}

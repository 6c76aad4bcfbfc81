using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Assets.Sound;
using Quarrelkin.Platform;
using Quarrelkin.Shell;

namespace Quarrelkin.Assets.Scenes;

/// <summary>The start-up scene: the animated logo, then the main menu loads in the background.</summary>
public static class StartupScene
{
    /// <summary>Every picture the scene shows.</summary>
    public static IReadOnlyList<Sprite> Art => [.. LogoArt.All().Select(a => a.Sprite)];

    public static void Build(Scene scene)
    {
        // The music is streamed, but its scores take a moment to write: write them while the logo plays, so no
        // later scene stalls on its first frame.
        _ = SoundLibrary.Prepare([.. SoundLibrary.MusicNames]);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        camera.AddComponent<LimitFPS>();

        var backdrop = scene.CreateObject("backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 10);
        var backdropRenderer = backdrop.AddComponent(new SpriteRenderer { Sprite = LogoArt.Backdrop, SortingOrder = -10 });
        camera.AddComponent(new AspectRatio { targetSize = backdropRenderer });

        var word = scene.CreateObject("logo");
        word.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var letters = new List<GameObject>();
        AddLine(word, "QUARREL", 2.6f, 1.4f, letters);
        AddLine(word, "KIN", -0.5f, 1.45f, letters);

        var star = scene.CreateObject("impact", word);
        star.Transform.LocalPosition = new Vector3(-3.6f, 3.3f, -0.5f);
        star.AddComponent(new SpriteRenderer { Sprite = LogoArt.ImpactStar, SortingOrder = 5 });

        var hand = scene.CreateObject("hand", word);
        hand.AddComponent(new SpriteRenderer { Sprite = LogoArt.Hand, SortingOrder = 6 });

        cursor_follow.Create(scene);

        var flow = scene.CreateObject("scene flow").AddComponent<changeScene>();
        var intro = flow.GameObject.AddComponent(new LogoIntro { letters = letters, hand = hand, star = star, word = word });
        intro.Finished = flow.logoToMainMenu;
    }

    static void AddLine(GameObject word, string text, float y, float advance, List<GameObject> letters)
    {
        var x0 = -advance * (text.Length - 1) / 2f;
        for (var i = 0; i < text.Length; i++)
        {
            var letter = word.AddChild($"letter {text[i]}");
            // A small alternating tilt keeps the word lively.
            letter.Transform.LocalPosition = new Vector3(x0 + i * advance, y + (i % 2 == 0 ? 0.08f : -0.08f), 0);
            letter.Transform.Rotation = i % 2 == 0 ? 4 : -4;
            letter.AddComponent(new SpriteRenderer { Sprite = LogoArt.Letter(text[i]), SortingOrder = 2 });
            letters.Add(letter);
        }
    }
}

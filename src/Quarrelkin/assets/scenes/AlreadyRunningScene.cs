/*
 * Builds a small notice scene entirely in code. Register files Build under Name with the engine's
 * scene registry, and Build then creates the translation object, camera, backdrop, canvas, card
 * and opening animation in turn. The AlreadyRunningNotice component ties the card together: the
 * button calls its Close, and it holds the countdown bar.
 */
using System.Numerics;
using Quarrelkin.Assets.Art;
using Quarrelkin.Platform;
using Quarrelkin.Shell;
using Quarrelkin.Text;

namespace Quarrelkin.Assets.Scenes;

/// <summary>
/// The one scene of a second copy of the game: the menu's backdrop under a card that says the game is already
/// open and that its window comes forward, with a button to go there now and a bar counting down to it.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Name = "already running";

    /// <summary>
    /// The opening fade also reads its end value from here, so the image's colour and the
    /// animation's last key agree.
    /// </summary>
    static readonly Color Dim = Palette.Veil with { A = 150 };

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.CreateObject("I18n").AddComponent<I18n>();

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 9.6f;
        var backdrop = scene.CreateObject("background");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 10);
        var backdropRenderer = backdrop.AddComponent(new SpriteRenderer { Sprite = ArtLibrary.Background(0), SortingOrder = -10 });
        camera.AddComponent(new AspectRatio { targetSize = backdropRenderer });

        var canvas = Canvas.Create(scene, "notice canvas", 10).GameObject;
        UiKit.Fill(canvas, "dim", wholeScreen: true).AddComponent(new Image { Color = Dim });
        var card = UiKit.Card(canvas, "card", Palette.Plum, new Vector2(0.5f, 0.5f), new Vector2(840, 820)).GameObject;
        UiKit.LocalLabel(card, "title", "alreadyRunningTitle", 84, new Vector2(0.5f, 1f), new Vector2(680, 140), new Vector2(0, -130), color: Palette.Sun);
        UiKit.LocalLabel(card, "message", "alreadyRunning", 50, new Vector2(0.5f, 0.5f), new Vector2(680, 300), new Vector2(0, 30));
        // Added before the button, which needs notice.Close as its handler; its countdown field is
        // set further down, once the bar exists.
        var notice = card.AddComponent<AlreadyRunningNotice>();
        var go = UiKit.LocalButton(card, "go", "alreadyRunningGo", ButtonColor.Green, new Vector2(0.5f, 0f), new Vector2(520, 156),
            notice.Close, new Vector2(0, 200));
        go.DefaultFocus = true;
        card.AddComponent<KeyboardNavigator>();
        var bar = UiKit.Panel(card, "countdown", Palette.Sun, new Vector2(0.5f, 0f), new Vector2(520, 14), new Vector2(0, 96), raycast: false);
        bar.FillMethod = ImageFillMethod.Horizontal;
        notice.countdown = bar;

        // The tracks find their targets by object name under the canvas, so "dim" and "card" must
        // match the names given above. The fade ends at 0.2 s and the card's growth at 0.3 s, both
        // inside the 0.35 s clip.
        var shown = new AnimationClip("shown", 0.35f)
            .Alpha("dim", Keys.At(0f, 0f), Keys.At(0.2f, Dim.Alpha))
            .Scale("card", Keys.At(0f, 0.6f), Keys.At(0.3f, 1f, Ease.OutBack));
        canvas.AddComponent(new Animator(new AnimatorController().State("shown", shown).Default("shown")) { UpdateMode = AnimatorUpdateMode.Unscaled });
        cursor_follow.Create(scene);
    }
}

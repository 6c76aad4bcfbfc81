using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

/// <summary>The interface tests on a <see cref="Game"/>: one scene holding one canvas, and small makers for
/// interface objects.</summary>
public static class Interface
{
    const string CanvasName = "Canvas";

    /// <summary>A game on a screen of <paramref name="width"/> × <paramref name="height"/> whose scene holds one empty canvas.</summary>
    public static Game Fixture(int width = 540, int height = 960)
    {
        var game = new Game();
        game.Engine.Screen.Resize(width, height);
        game.Boot(s => Canvas.Create(s, CanvasName));
        return game;
    }

    /// <summary>A centre-anchored element at <paramref name="pos"/> (reference units from the centre) with a plain image.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 pos, Vector2 size, Color? color = null)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new RectTransform { Size = size }).AnchoredPosition = pos;
        o.AddComponent(new Image { Color = color ?? Color.White });
        return o;
    }

    public static Button ButtonOn(GameObject parent, string name, Vector2 pos, Vector2 size, Action onClick)
    {
        var b = Panel(parent, name, pos, size).AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    extension(Game game)
    {
        /// <summary>The fixture's canvas.</summary>
        public Canvas UiCanvas => game.UiRoot.GetComponent<Canvas>()!;

        /// <summary>The fixture's canvas object: where a test puts what it builds.</summary>
        public GameObject UiRoot => game.Root(CanvasName);

        public IReadOnlyList<DrawRecord> Draw() => game.Host.DrawFrame();
    }
}

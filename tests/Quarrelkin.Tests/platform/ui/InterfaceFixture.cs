using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

/// <summary>A headless engine with one canvas, and small makers for interface objects.</summary>
public sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(int width = 540, int height = 960)
    {
        T.Engine.Screen.Resize(width, height);
        T.Boot(s => Canvas = Canvas.Create(s, "Canvas"));
    }

    public Game T { get; } = new();

    public Canvas Canvas { get; private set; } = null!;

    public HeadlessHost Host => T.Host;

    public GameObject Root => Canvas.GameObject;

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

    public IReadOnlyList<DrawRecord> Draw() => Host.DrawFrame();

    public void Dispose() => T.Dispose();
}

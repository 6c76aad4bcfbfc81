using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The panels open over a scene, the last opened on top. The back key closes the topmost one first, and only with
/// none open does it reach the quit menu (the desktop habit). While a panel is open, what lies under its layer is
/// a still picture of itself (<see cref="Composition.FreezeBelow"/>).
/// </summary>
public sealed class PanelStack : Component
{
    readonly List<(GameObject Panel, Action Close, FrozenUnderlay? Underlay)> open = [];

    public static PanelStack? instance => Engine.Current?.Instance<PanelStack>();

    /// <summary>The stack of this engine's running scene, made on the scene's first panel.</summary>
    public static PanelStack Ensure(Scene scene) =>
        scene.Engine.Instance<PanelStack>() ?? scene.CreateObject("open panels").AddComponent<PanelStack>();

    public int Count
    {
        get
        {
            for (var i = open.Count - 1; i >= 0; i--)
                if (!open[i].Panel.Exists()) RemoveAt(i);
            return open.Count;
        }
    }

    public bool IsOpen(GameObject panel) => open.Exists(p => p.Panel == panel);

    protected override void Awake() => Engine.Register(this);

    /// <summary>Puts <paramref name="panel"/> on top; <paramref name="close"/> is how the back key closes it.</summary>
    public void Opened(GameObject panel, Action close)
    {
        Closed(panel);
        open.Add((panel, close, LayerOf(panel) is { } layer ? Engine.Composition.FreezeBelow(layer) : null));
    }

    public void Closed(GameObject panel)
    {
        for (var i = open.Count - 1; i >= 0; i--)
            if (open[i].Panel == panel) RemoveAt(i);
    }

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool CloseTopmost()
    {
        if (Count == 0) return false;
        var (panel, close, _) = open[^1];
        RemoveAt(open.Count - 1);
        try
        {
            close();
        }
        catch (Exception e)
        {
            Engine.ReportException($"{panel.Name} close", e);
        }
        return true;
    }

    protected override void OnDestroy()
    {
        for (var i = open.Count - 1; i >= 0; i--) RemoveAt(i);
    }

    void RemoveAt(int i)
    {
        open[i].Underlay?.Release();
        open.RemoveAt(i);
    }

    /// <summary>The sort order of the layer the panel is drawn in; null when it is not on a layer.</summary>
    static int? LayerOf(GameObject panel)
    {
        for (var o = panel; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        return null;
    }
}

using Quarrelkin.Platform;

namespace Quarrelkin;

/// <summary>
/// The panels open over a scene, the last opened on top. The back key closes the topmost one first, and only with
/// none open does it reach the quit menu (the desktop habit).
/// </summary>
public sealed class PanelStack : Component
{
    readonly List<(GameObject Panel, Action Close)> open = [];

    public static PanelStack? instance => Engine.Current?.Instance<PanelStack>();

    /// <summary>The stack of this engine's running scene, made on the scene's first panel.</summary>
    public static PanelStack Ensure(Scene scene) =>
        scene.Engine.Instance<PanelStack>() ?? scene.CreateObject("open panels").AddComponent<PanelStack>();

    public int Count
    {
        get
        {
            open.RemoveAll(static p => !p.Panel.Exists());
            return open.Count;
        }
    }

    public bool IsOpen(GameObject panel) => open.Exists(p => p.Panel == panel);

    protected override void Awake() => Engine.Register(this);

    /// <summary>Puts <paramref name="panel"/> on top; <paramref name="close"/> is how the back key closes it.</summary>
    public void Opened(GameObject panel, Action close)
    {
        Closed(panel);
        open.Add((panel, close));
    }

    public void Closed(GameObject panel) => open.RemoveAll(p => p.Panel == panel);

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool CloseTopmost()
    {
        if (Count == 0) return false;
        var (panel, close) = open[^1];
        open.RemoveAt(open.Count - 1);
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
}

namespace Quarrelkin.Platform;

/// <summary>A button's press handlers, run in the order they were added. A failing handler is logged and the others still run.</summary>
public sealed class ClickEvent
{
    readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs every handler; errors are reported to <paramref name="engine"/>.</summary>
    public void Invoke(Engine engine)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                engine.ReportException("button press handler", e);
            }
        }
    }
}

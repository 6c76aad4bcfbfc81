namespace Quarrelkin.Platform;

/// <summary>Handlers told the new value of a slider or drop-down, in the order added. A failing handler is logged and the others still run.</summary>
public sealed class ValueChangedEvent<T>
{
    readonly List<Action<T>> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(Engine engine, T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                engine.ReportException("value changed handler", e);
            }
        }
    }
}

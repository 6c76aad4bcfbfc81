using System.Collections.Concurrent;
using System.Reflection;

namespace Quarrelkin.Platform;

/// <summary>Keeps the engine's per-frame lists sorted by <see cref="UpdateOrderAttribute"/>, stable for equal orders.</summary>
internal static class UpdateOrder
{
    static readonly ConcurrentDictionary<Type, int> orders = new();

    public static int Of(Type type) =>
        orders.GetOrAdd(type, static t => t.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0);

    /// <summary>Puts <paramref name="c"/> after every component of its order or lower: a new component of the
    /// common order just joins the end.</summary>
    public static void Insert(List<Component> list, Component c)
    {
        var order = Of(c.GetType());
        int low = 0, high = list.Count;
        if (high > 0 && Of(list[high - 1].GetType()) <= order)
        {
            list.Add(c);
            return;
        }
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Of(list[mid].GetType()) <= order) low = mid + 1;
            else high = mid;
        }
        list.Insert(low, c);
    }
}

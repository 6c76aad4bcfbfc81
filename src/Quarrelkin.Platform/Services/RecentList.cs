using System.Collections;

namespace Quarrelkin.Platform;

/// <summary>
/// The latest <see cref="Capacity"/> items, oldest first: once full, each new item drops the oldest. What a long
/// run records for tests and diagnostics stays bounded however long it plays.
/// </summary>
public sealed class RecentList<T>(int capacity) : IReadOnlyList<T>
{
    readonly List<T> items = [];
    int start;

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

    public int Count => items.Count;

    /// <summary>Items dropped to make room since the list was made or cleared.</summary>
    public long Dropped { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)items.Count) throw new ArgumentOutOfRangeException(nameof(index));
            var i = start + index;
            return items[i >= items.Count ? i - items.Count : i];
        }
    }

    public void Add(T item)
    {
        if (items.Count < Capacity)
        {
            items.Add(item);
            return;
        }
        items[start] = item;
        start = start + 1 == Capacity ? 0 : start + 1;
        Dropped++;
    }

    public void Clear()
    {
        items.Clear();
        start = 0;
        Dropped = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

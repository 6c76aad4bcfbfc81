namespace Quarrelkin.Platform;

/// <summary>
/// Object ids of an MS-NRBF stream: one id per distinct object (by reference), handed out when the object is
/// first met, and the queue of objects still to be written in that order.
/// </summary>
public sealed class ObjectIds
{
    readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    readonly Queue<(object Obj, int Id)> pending = new();
    int last;

    public int Next() => ++last;

    /// <summary>
    /// The object's id; a new one is queued for writing. Like the reference serializer, every reference uses up
    /// an id, also one to an object already met.
    /// </summary>
    public int IdOf(object obj)
    {
        var fresh = Next();
        if (ids.TryGetValue(obj, out var id)) return id;
        id = fresh;
        ids.Add(obj, id);
        pending.Enqueue((obj, id));
        return id;
    }

    public bool TryDequeue(out object obj, out int id)
    {
        if (pending.TryDequeue(out var next))
        {
            (obj, id) = next;
            return true;
        }
        obj = null!;
        id = 0;
        return false;
    }
}

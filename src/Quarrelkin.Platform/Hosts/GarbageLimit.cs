namespace Quarrelkin.Platform;

/// <summary>
/// Keeps the garbage a window run leaves between collections small. A frame allocates a little (a label laid out
/// again while it pops in, a log line), and the collector waits until its young generation's budget is spent, which
/// on a machine with a large cache is tens of megabytes: the process's memory climbs for minutes before the first
/// collection. After a frame that brings the garbage since the last collection past <see cref="Bytes"/>, it collects
/// the young generation there, between the draw and the wait for the next frame, where a pause of a fraction of a
/// millisecond costs no frame anything.
/// </summary>
public sealed class GarbageLimit
{
    public const long DefaultBytes = 2L << 20;

    readonly Func<long> allocated;
    readonly Func<int> collections;
    readonly Action collect;
    long since;
    int seen = -1;

    /// <summary>The runtime's own counters and collector; the others stand in for them in tests.</summary>
    public GarbageLimit(long bytes = DefaultBytes, Func<long>? allocated = null, Func<int>? collections = null, Action? collect = null)
    {
        Bytes = bytes;
        this.allocated = allocated ?? (() => GC.GetTotalAllocatedBytes(precise: false));
        this.collections = collections ?? (() => GC.CollectionCount(0));
        this.collect = collect ?? (() => GC.Collect(0, GCCollectionMode.Forced, blocking: true));
    }

    /// <summary>Garbage allowed between two collections of the young generation.</summary>
    public long Bytes { get; }

    /// <summary>Young-generation collections this limit asked for.</summary>
    public int Collections { get; private set; }

    /// <summary>Called once a frame is drawn; collects when the frames since the last collection (the runtime's own
    /// count too) allocated <see cref="Bytes"/> or more. Returns whether it collected.</summary>
    public bool AfterFrame()
    {
        var now = allocated();
        var count = collections();
        if (count != seen)
        {
            // The collector ran by itself (or this is the first frame): count from here.
            (seen, since) = (count, now);
            return false;
        }
        if (now - since < Bytes) return false;
        collect();
        Collections++;
        (seen, since) = (collections(), allocated());
        return true;
    }
}

namespace Quarrelkin.Platform;

/// <summary>
/// Keeps the garbage a window run leaves between collections small. A frame allocates a little (a label laid out
/// again while it pops in, a log line, a picture unpacked for a texture shown again), and the collector waits until
/// its budgets are spent, which on a machine with a large cache is tens of megabytes: the process's memory climbs for
/// minutes before the first collection, and large pictures wait for a full one. Once the frames since the last
/// collection have allocated <see cref="Bytes"/>, it collects everything there, between the draw and the wait for the
/// next frame: the game's heap is a few megabytes, so the pause (under 2 ms) costs no frame anything.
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
        this.collections = collections ?? (() => GC.CollectionCount(2));
        this.collect = collect ?? (() => GC.Collect(2, GCCollectionMode.Forced, blocking: true));
    }

    /// <summary>Garbage allowed between two full collections.</summary>
    public long Bytes { get; }

    /// <summary>Collections this limit asked for.</summary>
    public int Collections { get; private set; }

    /// <summary>Called once a frame is drawn; collects when the frames since the last full collection (the runtime's
    /// own too) allocated <see cref="Bytes"/> or more. Returns whether it collected.</summary>
    public bool AfterFrame()
    {
        var now = allocated();
        var count = collections();
        if (count != seen)
        {
            // The collector ran a full collection by itself (or this is the first frame): count from here.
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

using System.Diagnostics.Tracing;

namespace Quarrelkin.Benchmarks;

/// <summary>Counts the runtime's allocation samples (one about every 100 KB) by type, to find what a frame
/// allocates without an outside profiler.</summary>
public sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytesByType = [];
    bool listening;

    public void Start() => listening = true;

    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (bytesByType) return bytesByType.OrderByDescending(kv => kv.Value).Take(count).Select(kv => (kv.Key, kv.Value)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // GC keyword, verbose level: the allocation tick event.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName?.StartsWith("GCAllocationTick") != true || e.Payload is null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }
}

using System.Diagnostics.Tracing;

namespace Game.Benchmarks;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by type, a cheap
/// way to see what a steady frame still allocates.
/// </summary>
public sealed class AllocationTrace : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    public SortedDictionary<string, long> BytesByType { get; } = new(StringComparer.Ordinal);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int typeAt = e.PayloadNames.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0) return;
        string type = e.Payload![typeAt] as string ?? "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture) : 0;
        lock (BytesByType) BytesByType[type] = BytesByType.GetValueOrDefault(type) + amount;
    }
}

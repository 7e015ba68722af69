using System.Diagnostics.Tracing;

namespace VTH.Playtest;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by the kind of object that crossed
/// the mark, while <see cref="Recording"/> is on. A rough map of where a frame's garbage comes from.
/// </summary>
public sealed class AllocationWatch : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;
    private readonly Dictionary<string, long> _bytes = [];
    private readonly Lock _gate = new();

    public bool Recording { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventId != AllocationTickEvent || e.Payload == null)
            return;
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var amount = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        if (index < 0 || amount < 0)
            return;
        var name = e.Payload[index] as string ?? "?";
        var size = Convert.ToInt64(e.Payload[amount]);
        lock (_gate)
            _bytes[name] = _bytes.GetValueOrDefault(name) + size;
    }

    /// <summary>The kinds that crossed the most sampled bytes, largest first, with their share of the bytes per frame.</summary>
    public IEnumerable<string> Top(int count, int frames)
    {
        lock (_gate)
            return _bytes
                .OrderByDescending(p => p.Value)
                .Take(count)
                .Select(p => $"{p.Value / frames, 8} B a frame  {p.Key}")
                .ToList();
    }
}

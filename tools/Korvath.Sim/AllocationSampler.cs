using System.Diagnostics.Tracing;

namespace Korvath.Sim;

/// <summary>
/// Which types the measured frames allocate: the runtime reports a sampled allocation about every 100 KB, with the
/// type of the object that crossed the mark, so the types that allocate most show up most often.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> m_samples = new();
    private readonly object m_lock = new();

    public volatile bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (m_lock)
            m_samples[type] = m_samples.GetValueOrDefault(type) + 1;
    }

    public void Report(TextWriter output)
    {
        lock (m_lock)
        {
            if (m_samples.Count == 0)
            {
                output.WriteLine("allocation samples: none");
                return;
            }
            output.WriteLine("allocation samples by type (one sample per about 100 KB):");
            foreach (var (type, count) in m_samples.OrderByDescending(static p => p.Value).Take(25))
                output.WriteLine($"  {count,6}  {type}");
        }
    }
}

namespace Korvath.Engine.Core;

/// <summary>
/// Marks a static field that is rightly shared by every host of the process (a cache of read-only records, a table
/// built once), with the reason. Such a field must be safe to use from several threads, because test hosts run side
/// by side. State that belongs to a running game goes behind a <see cref="HostLocal{T}"/> or a class-wide event
/// instead.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute : Attribute
{
    public ProcessWideAttribute(string reason) => Reason = reason;

    public string Reason { get; }
}

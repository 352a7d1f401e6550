namespace Korvath.Engine.Storage;

/// <summary>What one write of a snapshot came to: success, or the kind of failure with its detail. A write whose
/// main file was replaced but whose backup could not be kept is a success with a <see cref="BackupProblem"/>.</summary>
public readonly record struct PrefsWriteOutcome(PrefsWriteFailure Failure, string Detail, string? BackupProblem = null)
{
    public static readonly PrefsWriteOutcome Written = new(PrefsWriteFailure.None, string.Empty);

    public bool Succeeded => Failure == PrefsWriteFailure.None;

    public static PrefsWriteOutcome Failed(PrefsWriteFailure failure, string detail) => new(failure, detail);
}

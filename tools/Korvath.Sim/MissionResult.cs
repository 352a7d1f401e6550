/*
 * Holds the outcome of one mission and formats it as a fixed-width console line, independent of
 * the system's culture.
 */
using System.Globalization;

namespace Korvath.Sim;

/// <summary>How one played mission went.</summary>
public sealed record MissionResult(int Mission, string Result, int EncountersWon, int EncounterCount, long Frames,
    double GameSeconds, int DamageTaken, int MaxHealth, int CoinsEarned, int ErrorLines, string Note)
{
    /// <summary>
    /// Depends on the exact text SimSession.Play assigns; "lost", "timeout" and "error" all count
    /// as not won.
    /// </summary>
    public bool Won => Result == "won";

    /// <summary>
    /// The error count and the note are appended only when there is something to show, so a clean
    /// win ends at the coins.
    /// </summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"mission {Mission,4}  {Result,-7} encounters {EncountersWon}/{EncounterCount}  frames {Frames,6}  game {GameSeconds,6:0.0} s  damage taken {DamageTaken,6}/{MaxHealth,-6}  coins {CoinsEarned,5}{(ErrorLines > 0 ? $"  errors {ErrorLines}" : "")}{(Note.Length > 0 ? "  (" + Note + ")" : "")}");
}

namespace Korvath.Engine.Platform;

/// <summary>Device vibration: recorded for tests; on the desktop there is no motor, so it does nothing else.</summary>
public sealed class Vibration
{
    /// <summary>Calls kept in the record; later ones are not recorded.</summary>
    public const int RecordLimit = 1024;

    // Full size from the start: a record growing under a fight's shots would allocate in the middle of it.
    private readonly List<VibrationCall> m_calls = new(RecordLimit);

    /// <summary>The global switch; while off, calls are silent and not recorded.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<VibrationCall> Calls => m_calls;

    /// <summary>Handed to the backend (gamepad rumble, where there is one).</summary>
    public Action<VibrationCall>? Output { get; set; }

    public void Vibrate(int durationMs, int amplitude, bool replaceCurrent = false)
    {
        if (!Enabled)
            return;
        var call = new VibrationCall(Math.Max(0, durationMs), Math.Clamp(amplitude, 0, 255), replaceCurrent);
        if (m_calls.Count < RecordLimit)
            m_calls.Add(call);
        Output?.Invoke(call);
    }

    public void ClearRecord() => m_calls.Clear();
}

public readonly record struct VibrationCall(int DurationMs, int Amplitude, bool ReplaceCurrent);

namespace Korvath.Engine.Platform;

/// <summary>Device vibration: recorded for tests; on the desktop there is no motor, so it does nothing else.</summary>
public sealed class Vibration
{
    private readonly List<VibrationCall> m_calls = new();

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
        if (m_calls.Count < 1024)
            m_calls.Add(call);
        Output?.Invoke(call);
    }

    public void ClearRecord() => m_calls.Clear();
}

public readonly record struct VibrationCall(int DurationMs, int Amplitude, bool ReplaceCurrent);

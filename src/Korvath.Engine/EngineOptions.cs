using System.Globalization;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;

namespace Korvath.Engine;

/// <summary>What a host is made with; everything has a sound default.</summary>
public sealed class EngineOptions
{
    public PrefsStore? Prefs { get; init; }

    public IClock? Clock { get; init; }

    public CultureInfo? Culture { get; init; }

    public IInputSource? Input { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; init; }

    public float FixedDeltaTime { get; init; } = 1f / 60f;

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>The desktop host sets this; headless hosts leave it off.</summary>
    public bool HasWindow { get; init; }

    /// <summary>On disposal, log an error for every class-wide event subscriber left by a destroyed component.</summary>
    public bool ReportLeftSubscribers { get; init; }
}

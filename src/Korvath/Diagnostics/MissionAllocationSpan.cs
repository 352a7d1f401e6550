using Korvath.Engine.Diagnostics;
using Korvath.Engine.Raylib;
using Korvath.Game.Gameplay;

namespace Korvath.Diagnostics;

/// <summary>
/// Points the window's closing allocation figure at the first mission's fight: counting starts with the first frame
/// the mission plays (its scenes loaded, the car built) and stops when it is won or lost, so the line says what a
/// fight allocates per frame rather than what the menu and the loading did. Given a probe (<c>--allocations</c>), the
/// same span books every callback and drawing stage that allocates to it, and <see cref="Report"/> lists them.
/// </summary>
internal sealed class MissionAllocationSpan
{
    /// <summary>Places the report lists; the rest are summed on one line.</summary>
    public const int ReportedPlaces = 25;

    private readonly AllocationProbe? m_probe;
    private bool m_started;

    public MissionAllocationSpan(AllocationProbe? probe = null)
    {
        m_probe = probe;
    }

    public void OnFrame(DesktopHost desktop)
    {
        if (!GameplayManager.HasInstance || GameplayManager.Instance is not { CurrentMission: { } mission } manager)
            return;
        if (!m_started)
        {
            if (manager.IsLoading || manager.MissionEnded)
                return;
            m_started = true;
            desktop.Stats.BeginSteady($"while mission {mission.Id} played");
            if (m_probe is not null)
            {
                m_probe.Clear();
                desktop.Engine.AllocationProbe = m_probe;
            }
            return;
        }
        if (!manager.MissionEnded)
            return;
        desktop.Stats.EndSteady();
        if (m_probe is not null)
            desktop.Engine.AllocationProbe = null;
        desktop.AfterFrame -= OnFrame;
    }

    /// <summary>Logs where the span's bytes went: the places that allocated, the most first, and what the frames
    /// allocated outside every booked place (input, systems' early work, the physics library between callbacks).
    /// Places can nest (a callback holds the callbacks of what it wakes), so that last figure is a floor.</summary>
    public void Report(DesktopHost desktop)
    {
        if (m_probe is null)
            return;
        var log = desktop.Engine.Logger;
        var stats = desktop.Stats;
        if (!m_started)
        {
            log.Info("Allocations: no mission played, nothing was booked.");
            return;
        }
        var entries = m_probe.Entries();
        long booked = 0;
        long rest = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            booked += entries[i].Bytes;
            if (i >= ReportedPlaces)
                rest += entries[i].Bytes;
        }
        log.Info("Allocations {0}: {1} bytes in {2} frames; where they were made, the most first:",
            stats.SteadyLabel, stats.SteadyAllocatedBytes, stats.SteadyFrames);
        for (var i = 0; i < entries.Count && i < ReportedPlaces; i++)
        {
            var entry = entries[i];
            log.Info("  {0} bytes in {1} calls: {2}.{3}", entry.Bytes, entry.Calls, entry.Type.Name, entry.Callback);
        }
        if (rest > 0)
            log.Info("  {0} bytes in {1} further places.", rest, entries.Count - ReportedPlaces);
        if (booked <= stats.SteadyAllocatedBytes)
            log.Info("  {0} bytes outside every booked place.", stats.SteadyAllocatedBytes - booked);
        else
            log.Info("  The places add up to {0} bytes, more than the frames: a place holds what it wakes (a hit holds the Awake of what it spawns).", booked);
    }
}

using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Flashes the outline for a moment each time the zone's health drops; a new hit restarts the moment.</summary>
public sealed class DamagedObjectOutline : ObjectOutline
{
    internal float m_visibilityTime = 0.5f;
    internal ObjectHealth? m_health;
    internal Timer? m_timer;

    private Action<int>? m_hitHandler;
    private Action? m_timeUpHandler;

    public float VisibilityTime => m_visibilityTime;

    protected override void Awake()
    {
        base.Awake();
        m_health ??= GetComponent<ObjectHealth>();
        m_timer ??= GetComponent<Timer>() ?? SceneObject.AddComponent<Timer>();
    }

    protected override void OnEnable()
    {
        m_hitHandler ??= TryShowOutline;
        m_timeUpHandler ??= DisableOutline;
        if (m_health is not null)
            m_health.HealthDecreased += m_hitHandler;
        if (m_timer is not null)
            m_timer.TimeStopped += m_timeUpHandler;
    }

    protected override void OnDisable()
    {
        if (m_health is not null && m_hitHandler is not null)
            m_health.HealthDecreased -= m_hitHandler;
        if (m_timer is not null && m_timeUpHandler is not null)
            m_timer.TimeStopped -= m_timeUpHandler;
        // A switched-off timer never reports the end, so the flash ends here.
        m_timer?.StopCountdown();
        DisableOutline();
    }

    public void TryShowOutline(int currentHealth)
    {
        if (m_timer is null)
            return;
        // Shown first: a zero visibility time ends the countdown at once and must hide it again.
        EnableOutline();
        m_timer.StopCountdown();
        m_timer.StartCountdown(m_visibilityTime * 1000f);
    }

    public void EnableOutline() => SetOutline(true);

    public void DisableOutline() => SetOutline(false);
}

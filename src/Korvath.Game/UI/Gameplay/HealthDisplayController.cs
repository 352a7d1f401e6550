using Korvath.Engine.Core;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Binds its health bar to a health of the mission whenever an encounter starts.</summary>
public abstract class HealthDisplayController : Component
{
    internal GUI_ObjectHealthDisplay? m_display;

    protected override void Awake()
    {
        m_display ??= GetComponent<GUI_ObjectHealthDisplay>();
        Subscribe(GameplayManager.EncounterStartedEvent, Bind);
    }

    /// <summary>The health the bar shows, from the running mission.</summary>
    protected abstract ObjectHealth? FindHealth(GameplayManager manager);

    public void Bind()
    {
        if (GameplayManager.Instance is { } manager && FindHealth(manager) is { } health)
            m_display?.Initialize(health);
    }
}

using Korvath.Engine.Core;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Binds its health bar to the running encounter's health pool whenever an encounter starts.</summary>
public sealed class EncounterHealthDisplayController : Component
{
    internal GUI_ObjectHealthDisplay? m_display;
    private Action? m_handler;

    protected override void Awake() => m_display ??= GetComponent<GUI_ObjectHealthDisplay>();

    protected override void OnEnable()
    {
        m_handler ??= Bind;
        GameplayManager.EncounterStarted += m_handler;
    }

    protected override void OnDisable() => GameplayManager.EncounterStarted -= m_handler;

    public void Bind()
    {
        if (GameplayManager.Instance?.EncounterController?.Health is { } health)
            m_display?.Initialize(health);
    }
}

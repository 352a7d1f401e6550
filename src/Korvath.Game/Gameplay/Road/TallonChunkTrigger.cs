using Korvath.Engine.Physics;

namespace Korvath.Game.Gameplay.Road;

/// <summary>
/// The chunk trigger of the game's roads: it fires once each time its chunk is laid, and sleeps while a mission is
/// won or lost (so the standing road lays nothing), waking on restart or revive unless it has already fired.
/// </summary>
public sealed class TallonChunkTrigger : ChunkTrigger
{
    internal Collider? m_collider;
    private bool m_enteredAndDisabled;

    public bool EnteredAndDisabled => m_enteredAndDisabled;

    public Collider? Collider => m_collider;

    protected override void Awake()
    {
        base.Awake();
        m_collider ??= GetComponent<Collider>();
        // Chunks are switched on at every laying: the handlers are made once per trigger.
        Subscribe(GameplayManager.MissionFailedEvent, () => SetVolume(false));
        Subscribe(GameplayManager.MissionSuccessEvent, _ => SetVolume(false));
        Subscribe(GameplayManager.MissionRestartedEvent, SwitchOnUnlessEntered);
        Subscribe(GameplayManager.MissionContinuationEvent, SwitchOnUnlessEntered);
    }

    protected override void OnEnable()
    {
        SetVolume(true);
        m_enteredAndDisabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        SetVolume(false);
        m_enteredAndDisabled = true;
    }

    private void SetVolume(bool on)
    {
        if (m_collider is not null)
            m_collider.Enabled = on;
    }

    private void SwitchOnUnlessEntered()
    {
        if (!m_enteredAndDisabled)
            SetVolume(true);
    }
}

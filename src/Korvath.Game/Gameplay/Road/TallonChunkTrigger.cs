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

    // Chunks are switched on at every laying: the handlers are made once per trigger.
    private Action? m_switchOffHandler;
    private Action<int>? m_switchOffWithCoinsHandler;
    private Action? m_switchOnHandler;

    public bool EnteredAndDisabled => m_enteredAndDisabled;

    public Collider? Collider => m_collider;

    protected override void Awake()
    {
        base.Awake();
        m_collider ??= GetComponent<Collider>();
    }

    protected override void OnEnable()
    {
        SetVolume(true);
        m_enteredAndDisabled = false;
        GameplayManager.MissionFailed += SwitchOffHandler;
        GameplayManager.MissionSuccess += SwitchOffWithCoinsHandler;
        GameplayManager.MissionRestarted += SwitchOnHandler;
        GameplayManager.MissionContinuation += SwitchOnHandler;
    }

    protected override void OnDisable()
    {
        GameplayManager.MissionFailed -= SwitchOffHandler;
        GameplayManager.MissionSuccess -= SwitchOffWithCoinsHandler;
        GameplayManager.MissionRestarted -= SwitchOnHandler;
        GameplayManager.MissionContinuation -= SwitchOnHandler;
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

    private Action SwitchOffHandler => m_switchOffHandler ??= () => SetVolume(false);

    private Action<int> SwitchOffWithCoinsHandler => m_switchOffWithCoinsHandler ??= _ => SetVolume(false);

    private Action SwitchOnHandler => m_switchOnHandler ??= SwitchOnUnlessEntered;
}

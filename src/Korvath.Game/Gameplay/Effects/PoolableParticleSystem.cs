using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>
/// A pooled particle effect that returns itself when it has finished playing or when the mission's leftovers are
/// cleared, and only once either way.
/// </summary>
public class PoolableParticleSystem : PoolableObject
{
    internal ParticleSystem? m_particleSystem;
    private ParticleMainModule? m_main;
    private bool m_isSleeping;
    private Action? m_reclaimHandler;

    public ParticleSystem? ParticleSystem => m_particleSystem;

    public bool IsSleeping => m_isSleeping;

    protected override void Awake()
    {
        m_particleSystem ??= GetComponent<ParticleSystem>();
        m_main = m_particleSystem?.Main;
    }

    protected override void OnEnable()
    {
        if (m_main is not null)
            m_main.StopAction = ParticleSystemStopAction.Callback;
    }

    public override void WakeUp()
    {
        base.WakeUp();
        GameplayManager.ClearLeftovers += ReclaimHandler;
        m_particleSystem?.Play(withChildren: true);
        m_isSleeping = false;
    }

    protected override void OnParticleSystemStopped() => ReclaimObject();

    public override void ReclaimObject()
    {
        if (!m_isSleeping)
            base.ReclaimObject();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        m_isSleeping = true;
        GameplayManager.ClearLeftovers -= ReclaimHandler;
        if (m_particleSystem is { IsPlaying: true })
            m_particleSystem.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
    }

    protected override void OnDestroy() => GameplayManager.ClearLeftovers -= ReclaimHandler;

    // One delegate for the object's lifetime, so waking up does not allocate.
    private Action ReclaimHandler => m_reclaimHandler ??= ReclaimObject;
}

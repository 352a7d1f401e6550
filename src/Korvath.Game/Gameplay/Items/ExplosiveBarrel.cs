/*
 * Turns a barrel's loss of its last health into a blast: the base class calls OnBroken, which
 * hands over to Explode. Initialize must come first, since it supplies the carrier the effect
 * follows and the damage that ParentExplosion deals before calling this Explode. The barrel ends
 * hidden, not destroyed, and can be shown again.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A barrel that blows up when shot.</summary>
public class ExplosiveBarrel : BreakableEnemyItem
{
    public int damage;
    internal ParticleIdentifier? m_particleIdentifier;
    internal PoolableParticleSystem? m_particle;

    public static readonly ClassEvent BarrelExplodedEvent = new("ExplosiveBarrel.BarrelExploded");

    public static event Action? BarrelExploded
    {
        add => BarrelExplodedEvent.Add(value);
        remove => BarrelExplodedEvent.Remove(value);
    }

    public void Initialize(int damage, EnemyController controller)
    {
        this.damage = damage;
        m_controller = controller;
    }

    protected override void OnBroken(int currentHealth) => Explode(currentHealth);

    /// <summary>The blast effect rides along with the carrier; the barrel is spent.</summary>
    public virtual void Explode(int currentHealth)
    {
        var position = Transform.Position;
        m_particle = m_particleIdentifier is null ? null : ParticleManager.Instance?.RequestObject(m_particleIdentifier);
        // This kind follows the carrier through a constraint; other effects become its child.
        if (m_particle is ConstrainedPoolableParticleSystem constrained)
        {
            constrained.Transform.Position = position;
            if (m_controller is not null)
                constrained.SetSingleContraint(m_controller.Transform);
        }
        else if (m_particle is not null)
        {
            if (m_controller is not null)
                m_particle.Transform.SetParent(m_controller.Transform, keepWorldPlacement: true);
            // Set after parenting, so the blast sits at the barrel wherever the pooled effect was
            // before.
            m_particle.Transform.Position = position;
        }
        // Raised even when no effect was available.
        BarrelExplodedEvent.Invoke();
        Hide();
    }
}

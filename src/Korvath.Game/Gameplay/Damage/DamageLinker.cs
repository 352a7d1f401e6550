using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Damage;

/// <summary>Put on a collider that counts as part of an object higher up: hits are forwarded to that object's handler.</summary>
public sealed class DamageLinker : Component, IDamagable
{
    internal ObjectDamageHandler? m_damageHandlerLink;

    public ObjectDamageHandler? DamageHandlerLink
    {
        get
        {
            if (m_damageHandlerLink is null || m_damageHandlerLink.IsDestroyed)
                TrySetDirectParentReference();
            return m_damageHandlerLink;
        }
    }

    public void TrySetDirectParentReference() =>
        m_damageHandlerLink = SceneObject.GetComponentInParent<ObjectDamageHandler>(includeInactive: true);

    public int DoDamage(int damage) => DamageHandlerLink?.DoDamage(damage) ?? 0;

    public void DoDirectDamage(int damage) => DamageHandlerLink?.DoDirectDamage(damage);
}

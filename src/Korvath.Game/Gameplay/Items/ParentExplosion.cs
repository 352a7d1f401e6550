using Korvath.Engine.Logging;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A barrel whose blast hurts the enemy that carries it, through that enemy's armour.</summary>
public sealed class ParentExplosion : ExplosiveBarrel
{
    internal ObjectDamageHandler? m_damageHandler;

    protected override void Awake()
    {
        base.Awake();
        m_damageHandler ??= GetComponent<ObjectDamageHandler>();
    }

    public override void Explode(int currentHealth)
    {
        if (m_damageHandler?.ParentDamageHandler is { } carrier)
            carrier.DoDamage(damage);
        else
            Log.Error("Can't damage parent with explosion, because it is null.");
        base.Explode(currentHealth);
    }
}

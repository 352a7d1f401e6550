namespace Korvath.Game.Gameplay.Damage;

/// <summary>What attackers look for on whatever they hit.</summary>
public interface IDamagable
{
    /// <summary>An attack through armour and the minimum damage; returns the damage dealt (or healed when negative).</summary>
    int DoDamage(int damage);

    /// <summary>Lowers health directly: no armour, no minimum, no immortality.</summary>
    void DoDirectDamage(int damage);
}

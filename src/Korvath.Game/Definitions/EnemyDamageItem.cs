using System.Globalization;

namespace Korvath.Game.Definitions;

/// <summary>An enemy item that deals damage: an explosive barrel's blast, a gun's shot.</summary>
public class EnemyDamageItem : EnemyItem
{
    internal int m_damage;

    public int Damage
    {
        get => m_damage;
        set => m_damage = value;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}, Damage: {1}", base.ToString(), m_damage);
}

using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Damage;

/// <summary>Armour subtracted from every attack that lands on this object.</summary>
public sealed class ObjectArmor : Component
{
    internal int m_armor;

    public int Armor
    {
        get => m_armor;
        private set => m_armor = value;
    }

    public void Initialize(int armor) => Armor = armor;
}

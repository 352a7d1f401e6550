using System.Globalization;
using Korvath.Engine.Assets;
using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Definitions;

/// <summary>Something an enemy carries in a slot (a gun, a money box, a barrel), with its own health and armour.</summary>
public class EnemyItem : DataAsset
{
    internal NamedReference<Template> m_template;
    internal int m_health;
    internal int m_armor;
    internal EnemyItemObjectPoolIdentifier? m_enemyItemPoolIdentifier;

    /// <summary>The template of the item's scene object, resolved through the template catalog; nothing when unset.</summary>
    public Template? Template => m_template.Resolve();

    public string? TemplateName => m_template.Name;

    public int Health
    {
        get => m_health;
        set => m_health = value;
    }

    public int Armor
    {
        get => m_armor;
        set => m_armor = value;
    }

    /// <summary>The pool that spawns the item; none for a weapon built into the enemy's body.</summary>
    public EnemyItemObjectPoolIdentifier? EnemyItemPoolIdentifier => m_enemyItemPoolIdentifier;

    /// <summary>Scales health and armour; the item kinds that scale other values override this without calling it.</summary>
    public virtual void EnhanceValues(DifficultyModifiers modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        m_health = ValueScaling.Scale(m_health, modifiers.HealthModifier);
        m_armor = ValueScaling.Scale(m_armor, modifiers.ArmorModifier);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, Health: {1}, Armor: {2}", Name, m_health, m_armor);
}

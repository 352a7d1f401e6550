/*
 * Holds the enemies that MissionGenerator adds for one encounter: usually one, but
 * MotorbikeEnemyCount of them for a motorbike template.
 */
using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>One wave of a mission: the enemies that come together.</summary>
public sealed class Encounter : DataAsset
{
    internal List<EncounterEnemy> m_enemies = new();
    internal EncounterType m_encounterType = null!;

    public List<EncounterEnemy> Enemies
    {
        get => m_enemies;
        set => m_enemies = value;
    }

    public EncounterType EncounterType
    {
        get => m_encounterType;
        set => m_encounterType = value;
    }

    public override string ToString() =>
        string.Format("Enemies: {0}\nEncounter Type: {1}", string.Join("\n\n", m_enemies), m_encounterType);

    /// <summary>
    /// The new list holds the same EncounterEnemy objects: adding or removing no longer affects the
    /// former list, editing an enemy does.
    /// </summary>
    protected override void CopyLists() => m_enemies = new List<EncounterEnemy>(m_enemies);
}

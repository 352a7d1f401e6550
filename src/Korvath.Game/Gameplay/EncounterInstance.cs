using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay;

/// <summary>The enemies spawned for one encounter, in the encounter's enemy order.</summary>
public sealed class EncounterInstance
{
    internal readonly List<EnemyController> m_enemies = new();

    public List<EnemyController> Enemies => m_enemies;
}

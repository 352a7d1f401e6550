using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>Classifies enemies: spawn positions are chosen by it, and motorbikes come in groups. Only its identity matters: two are equal when they are the same asset.</summary>
public sealed class EnemyType : IdentityAsset
{
}

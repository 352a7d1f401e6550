using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>The kind of a mission (classic, money or boss); the gameplay and the world map branch on it. Only its identity matters: two are equal when they are the same asset.</summary>
public sealed class MissionType : IdentityAsset
{
}

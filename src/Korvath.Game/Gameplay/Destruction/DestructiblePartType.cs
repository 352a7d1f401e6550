using Korvath.Engine.Assets;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A kind of part (a gun, a door, a rider), compared by identity.</summary>
public sealed class DestructiblePartType : IdentityAsset
{
}

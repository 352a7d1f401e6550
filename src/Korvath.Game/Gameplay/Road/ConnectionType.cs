using Korvath.Engine.Assets;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The kind of end a road chunk has; a chunk may follow another only when its start matches that end.</summary>
public sealed class ConnectionType : IdentityAsset
{
}

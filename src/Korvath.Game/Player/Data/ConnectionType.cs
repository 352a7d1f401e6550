namespace Korvath.Game.Player.Data;

/// <summary>How the game reaches its player data; this edition only ever starts unauthenticated, from the local store.</summary>
public enum ConnectionType
{
    Offline = 0,
    Unauthenticated = 1,
    FullAuthentication = 2,
    ShortAuthentication = 3,
}

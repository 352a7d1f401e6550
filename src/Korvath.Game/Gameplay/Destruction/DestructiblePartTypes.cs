namespace Korvath.Game.Gameplay.Destruction;

/// <summary>
/// The kinds of parts the models carry. Kinds compare by identity, so every model, ability and quest uses these
/// shared instances.
/// </summary>
public static class DestructiblePartTypes
{
    /// <summary>Every mounted or built-in enemy gun; the abilities grow angrier once these are gone.</summary>
    public static readonly DestructiblePartType PartGun = Create("PartGun");

    public static readonly DestructiblePartType PartRider = Create("PartRider");

    public static readonly DestructiblePartType PartPanel = Create("PartPanel");

    public static readonly DestructiblePartType PartWheel = Create("PartWheel");

    /// <summary>The kind of that name, or none.</summary>
    public static DestructiblePartType? Find(string? name) => name switch
    {
        "PartGun" => PartGun,
        "PartRider" => PartRider,
        "PartPanel" => PartPanel,
        "PartWheel" => PartWheel,
        _ => null,
    };

    private static DestructiblePartType Create(string name) => new() { Name = name };
}

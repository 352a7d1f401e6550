namespace Korvath.Game.UI.Garage;

/// <summary>The keys of the texts the garage shows for the game's rules.</summary>
public static class GarageLocKeys
{
    /// <summary>Play found no weapon on the car: the garage opens with this message.</summary>
    public const string NoWeaponMessage = "no-weapon-message";
}

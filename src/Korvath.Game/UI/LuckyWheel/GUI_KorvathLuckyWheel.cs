using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>
/// The game's lucky wheel. A prize that is a box is handed to the loot box screen through
/// <see cref="SetLootGenerator"/>, which opens it.
/// </summary>
public class GUI_KorvathLuckyWheel
{
    /// <summary>A wheel prize is a box: the loot box screen takes it and opens it.</summary>
    public static event Action<LootGenerator>? SetLootGenerator;

    /// <summary>Grants a box prize: hands it to the loot box screen.</summary>
    public static void GrantLootPrize(LootGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        SetLootGenerator?.Invoke(generator);
    }
}

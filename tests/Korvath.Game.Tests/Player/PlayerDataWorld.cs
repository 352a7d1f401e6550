/*
 * Builds the connection, money and progress managers that the player tests work on. Create puts
 * them on one object kept across scene loads and hands them back as a tuple, without loading
 * stored progress or money; a test seeds the store and calls the load methods itself.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;

namespace Korvath.Game.Tests.Player;

/// <summary>The player-data managers on one persistent object, over the shipped worlds or a chosen list.</summary>
internal static class PlayerDataWorld
{
    /// <summary>
    /// Needs the game content to be loaded already, since a missing list is not handled here.
    /// </summary>
    public static WorldList ShippedWorlds => GameServices.Content.WorldList!;

    public static MissionGeneratorSetup ShippedSetup => GameServices.Content.MissionGeneratorSetup!;

    public static (ConnectionManager Connection, MoneyManager Money, PlayerProgressManager Progress) Create(
        WorldList? worlds = null, MissionGeneratorSetup? setup = null)
    {
        var managers = new SceneObject("Managers");
        SceneObject.DontDestroyOnLoad(managers);
        var connection = managers.AddComponent<ConnectionManager>();
        var money = managers.AddComponent<MoneyManager>();
        // The instance is built first so that its worlds and generator setup are already set when
        // it is attached.
        var progress = managers.AddComponent(new PlayerProgressManager
        {
            m_worlds = worlds ?? ShippedWorlds,
            m_generatorSetup = setup ?? ShippedSetup,
        });
        return (connection, money, progress);
    }

    /// <summary>The first <paramref name="count"/> shipped worlds as a list of their own.</summary>
    public static WorldList FirstWorlds(int count) =>
        new() { Name = "Worlds", m_worlds = ShippedWorlds.Worlds.Take(count).ToList() };
}

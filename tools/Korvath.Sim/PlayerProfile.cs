using System.Globalization;
using System.Text;

namespace Korvath.Sim;

/// <summary>
/// What the player is assumed to own before a mission. "fresh" is the new player's inventory; "progress" is the
/// loadout and tuning a player who earns and merges as the economy intends has reached by that mission.
/// </summary>
public sealed class PlayerProfile
{
    private PlayerProfile(string name, int[] weapons, int engine, int shield, int helper, TuningPlan tuning)
    {
        Name = name;
        Weapons = weapons;
        Engine = engine;
        Shield = shield;
        Helper = helper;
        Tuning = tuning;
    }

    public string Name { get; }

    /// <summary>Item numbers of the equipped weapons (one or two), an engine, a shield and a helper (0 for none).</summary>
    public int[] Weapons { get; }

    public int Engine { get; }

    public int Shield { get; }

    public int Helper { get; }

    public TuningPlan Tuning { get; }

    public static readonly string[] Names = ["fresh", "progress"];

    public static PlayerProfile For(string profile, int mission)
    {
        if (profile == "fresh")
            return new PlayerProfile("fresh", [1, 32], 2001, 0, 0, TuningPlan.None);
        // World by world (ten missions each, repeating every hundred), the loadout the boxes, merges and rewards of
        // that world are planned to give, with the tuning bought so far.
        var world = (mission % 100) == 0 ? 10 : ((mission % 100) - 1) / 10 + 1;
        var tier = mission <= 100 ? world : 10 + (mission - 1) / 100;
        return tier switch
        {
            1 when mission <= 3 => new PlayerProfile("progress", [1, 32], 2001, 0, 0, TuningPlan.None),
            1 when mission <= 6 => new PlayerProfile("progress", [2, 32], 2001, 1001, 3011, new TuningPlan(1, 2, 1, 1)),
            1 => new PlayerProfile("progress", [2, 33], 2002, 1002, 3011, new TuningPlan(1, 5, 1, 3)),
            2 => new PlayerProfile("progress", [3, 33], 2003, 1002, 3012, new TuningPlan(2, 5, 2, 3)),
            3 => new PlayerProfile("progress", [4, 34], 2003, 1003, 3012, new TuningPlan(3, 5, 3, 3)),
            // Past the designer missions, merging two items into one makes each level slower to reach: world 3's
            // Epic gun with a Rare, then an Epic pair from world 7, a Legendary pair after the second hundred. The
            // tuning keeps up with the world: each page's damage row and the first three armour upgrades.
            <= 6 => new PlayerProfile("progress", [4, 34], 2004, 1003, 3013, new TuningPlan(world, 5, world, 3)),
            <= 10 => new PlayerProfile("progress", [4, 35], 2004, 1004, 3013, new TuningPlan(world, 5, world, 3)),
            // After the hundredth mission every page has been open: the whole tree is bought.
            <= 12 => new PlayerProfile("progress", [4, 35], 2005, 1004, 3014, new TuningPlan(10, 5, 10, 5)),
            _ => new PlayerProfile("progress", [5, 36], 2005, 1005, 3014, new TuningPlan(10, 5, 10, 5)),
        };
    }

    /// <summary>The inventory document (one copy of each equipped item) and the equipment document.</summary>
    public (string Inventory, string Equipment) Documents()
    {
        var owned = new List<int>(Weapons) { Engine, Shield, Helper };
        owned.RemoveAll(static id => id <= 0);
        var inventory = new StringBuilder("[");
        foreach (var id in owned.OrderBy(static id => id))
            inventory.Append(inventory.Length > 1 ? "," : string.Empty).Append(Item(id, 1));
        inventory.Append(']');
        var equipment = new StringBuilder("[");
        foreach (var id in owned)
            equipment.Append(equipment.Length > 1 ? "," : string.Empty).Append(string.Create(CultureInfo.InvariantCulture, $"{{\"id\":\"{id}\"}}"));
        equipment.Append(']');
        return (inventory.ToString(), equipment.ToString());
    }

    private static string Item(int id, int quantity) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"id\":\"{id}\",\"quantity\":\"{quantity}\"}}");

    public override string ToString() =>
        $"{Name}: weapons {string.Join("+", Weapons)}, engine {Engine}, shield {Shield}, helper {Helper}, tuning {Tuning}";
}

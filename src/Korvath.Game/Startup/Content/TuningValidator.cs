using System.Globalization;
using Korvath.Engine.Serialization;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform.Content;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The rules of the tuning tree that the purchase rules and the stored progress rely on: pages of worlds 1-10 in
/// playing order, one branch of each sign per page, ids from 1 (0, 0, 0 is an empty progress slot) and unique where
/// they are looked up, every upgrade priced and granting something the game supports, and one upgrade type per kind
/// of value, since a value is raised by the first total of its kind only.
/// </summary>
internal static class TuningValidator
{
    public const int LowestWorldId = 1;
    public const int HighestWorldId = 10;

    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var trees = registry.All<TuningData>();
        var definitions = registry.All<UpgradeDefinition>();
        if (trees.Count == 0 && definitions.Count == 0 && registry.All<UpgradeType>().Count == 0)
            return; // No tuning file at all: reported as a missing file already.
        var file = TuningContent.TuningFile;
        context.ExpectOne(file, "tuningData", trees.Count);
        foreach (var tree in trees)
            ValidateTree(context, file, tree);
        ValidateTypes(context, file, definitions);
    }

    private static void ValidateTree(ContentContext context, string file, TuningData tree)
    {
        var record = tree.Name;
        var worlds = tree.WorldData;
        HashSet<Sign>? signs = null;
        var previousId = 0;
        for (var w = 0; w < worlds.Count; w++)
        {
            var world = worlds[w];
            var place = $"worldData[{Text(w)}]";
            if (world.WorldId < LowestWorldId || world.WorldId > HighestWorldId)
                context.Problem(file, record, place + ".worldId", $"world {Text(world.WorldId)} is not a world of the game ({Text(LowestWorldId)}-{Text(HighestWorldId)})");
            else if (world.WorldId <= previousId)
                context.Problem(file, record, place + ".worldId",
                    $"world {Text(world.WorldId)} comes after world {Text(previousId)}; pages stand in playing order, each world once");
            previousId = Math.Max(previousId, world.WorldId);

            var worldSigns = new HashSet<Sign>();
            var branchIds = new HashSet<int>();
            for (var b = 0; b < world.Branches.Count; b++)
            {
                var branch = world.Branches[b];
                var branchPlace = $"{place}.branches[{Text(b)}]";
                if (!worldSigns.Add(branch.BranchSign))
                    context.Problem(file, record, branchPlace + ".branchSign", $"world {Text(world.WorldId)} has a second branch of sign {branch.BranchSign}");
                if (!branchIds.Add(branch.BranchId))
                    context.Problem(file, record, branchPlace + ".branchId", $"world {Text(world.WorldId)} has a second branch {Text(branch.BranchId)}");
                ValidateBranch(context, file, record, branchPlace, branch);
            }
            if (signs is null)
            {
                // The first page's signs make the chains; a new player's progress must have a slot for each.
                signs = worldSigns;
                var slots = NewPlayerSlots();
                if (signs.Count != slots)
                    context.Problem(file, record, place + ".branches",
                        $"world {Text(world.WorldId)} has {Text(signs.Count)} branch signs; the new player's progress has {Text(slots)} slots, one per chain");
                continue;
            }
            foreach (var sign in signs)
            {
                if (!worldSigns.Contains(sign))
                    context.Problem(file, record, place + ".branches", $"world {Text(world.WorldId)} has no branch of sign {sign}; every page continues every chain");
            }
            foreach (var sign in worldSigns)
            {
                if (!signs.Contains(sign))
                    context.Problem(file, record, place + ".branches",
                        $"world {Text(world.WorldId)} has a branch of sign {sign}, which the first page lacks; it would belong to no chain");
            }
        }
    }

    private static void ValidateBranch(ContentContext context, string file, string record, string place, TuningBranch branch)
    {
        var ids = new HashSet<int>();
        for (var u = 0; u < branch.Upgrades.Count; u++)
        {
            var upgrade = branch.Upgrades[u];
            var upgradePlace = $"{place}.upgrades[{Text(u)}]";
            if (!ids.Add(upgrade.UpgradeId))
                context.Problem(file, record, upgradePlace + ".upgradeId", $"branch {Text(branch.BranchId)} has a second upgrade {Text(upgrade.UpgradeId)}");
            switch (upgrade.Definition)
            {
                case null:
                    break; // Reported by the reader.
                case LootUpgradeDefinition { Loot: null }:
                    context.Problem(file, record, upgradePlace + ".definition", $"box upgrade \"{upgrade.Definition.Name}\" has no box");
                    break;
                case LootUpgradeDefinition { Loot.GrantsItems: false } box:
                    // A box that only shows its list would take the price and hand out nothing.
                    context.Problem(file, record, upgradePlace + ".definition",
                        $"box upgrade \"{box.Name}\" names \"{box.Loot!.Name}\", a box that shows its items without granting them");
                    break;
                case SingleValueUpgradeDefinition or LootUpgradeDefinition:
                    break;
                default:
                    context.Problem(file, record, upgradePlace + ".definition", $"\"{upgrade.Definition.Name}\" is not an upgrade the game can grant");
                    break;
            }
        }
    }

    // Every definition of one kind (and percent flag) must sum into one total, and a type must not mix kinds: the
    // car's value reads the first total of its kind only, and a shared type would add armour into damage.
    private static void ValidateTypes(ContentContext context, string file, List<UpgradeDefinition> definitions)
    {
        var typeOfKind = new Dictionary<(Type, bool), SingleValueUpgradeDefinition>();
        var kindOfType = new Dictionary<UpgradeType, SingleValueUpgradeDefinition>();
        foreach (var definition in definitions)
        {
            if (definition is not SingleValueUpgradeDefinition single || single.UpgradeType is not { } type)
                continue;
            var key = (single.GetType(), single.Percents);
            if (typeOfKind.TryGetValue(key, out var first) && !ReferenceEquals(first.UpgradeType, type))
                context.Problem(file, single.Name, "upgradeType",
                    $"type \"{type.Name}\" differs from \"{first.UpgradeType?.Name}\" of \"{first.Name}\"; upgrades of one kind share one type");
            else
                typeOfKind.TryAdd(key, single);
            if (kindOfType.TryGetValue(type, out var other) && other.GetType() != single.GetType())
                context.Problem(file, single.Name, "upgradeType",
                    $"type \"{type.Name}\" is also used by \"{other.Name}\", an upgrade of another kind; each kind has its own type");
            else
                kindOfType.TryAdd(type, single);
        }
    }

    private static int NewPlayerSlots() =>
        Json.TryRead<TuningProgressJson>(KorvathTuningManager.DefaultTuningProgress, out var json, out _) ? json.branches?.Count ?? 0 : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

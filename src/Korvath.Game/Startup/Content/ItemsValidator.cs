using System.Globalization;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The rules of the item catalogue that the stored documents and the inventory rely on: a number's range fixes the
/// item's type, numbers are unique, one model's levels stand in rank order in its type's list, and the items of a new
/// player's inventory exist.
/// </summary>
internal static class ItemsValidator
{
    /// <summary>The numbers the new player's inventory document holds.</summary>
    private static readonly int[] s_defaultInventoryIds = [1, 32, 2001];

    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var file = ItemsContent.ItemsFile;
        var typeSets = registry.All<ItemTypes>();
        var levelSets = registry.All<ItemLevels>();
        var items = registry.All<Item>();
        if (typeSets.Count == 0 && levelSets.Count == 0 && items.Count == 0 && registry.All<PlayerEquipment>().Count == 0)
            return; // No items file at all: reported as a missing file already.

        context.ExpectOne(file, "itemTypeSets", typeSets.Count);
        context.ExpectOne(file, "itemLevelSets", levelSets.Count);
        var types = typeSets.Count > 0 ? typeSets[0] : null;
        var levels = levelSets.Count > 0 ? levelSets[0] : null;
        if (types is not null)
            ValidateTypes(context, types);
        var rank = levels is not null ? ValidateLevels(context, levels) : new Dictionary<ItemLevel, int>();

        var byId = new Dictionary<int, Item>();
        var modelTypes = new Dictionary<ItemIdentifier, Item>();
        var lastRank = new Dictionary<ItemIdentifier, (int Rank, Item Item)>();
        foreach (var item in items)
        {
            if (!byId.TryAdd(item.ID, item))
                context.Problem(file, item.Name, "id", $"number {Text(item.ID)} is also used by \"{byId[item.ID].Name}\"");
            // A type that contradicts the kind is one fault; the model checks would only repeat it.
            if (types is not null && !ValidateKind(context, types, item))
                continue;
            if (item.Identifier is not { } model)
                continue;
            if (modelTypes.TryGetValue(model, out var first) && !ReferenceEquals(first.ItemType, item.ItemType))
            {
                context.Problem(file, item.Name, "identifier",
                    $"model \"{model.Name}\" is a {first.ItemType?.Name} (\"{first.Name}\"); one model has one type");
                continue;
            }
            modelTypes.TryAdd(model, item);
            // The highest-level look-ups read a model's last entry as its highest level.
            if (item.ItemLevel is { } level && rank.TryGetValue(level, out var r))
            {
                if (lastRank.TryGetValue(model, out var previous) && previous.Rank >= r)
                {
                    context.Problem(file, item.Name, "itemLevel",
                        $"level \"{level.Name}\" comes after \"{previous.Item.Name}\" ({previous.Item.ItemLevel?.Name}); a model's levels must stand lowest first");
                }
                lastRank[model] = (r, item);
            }
            else if (item.ItemLevel is { } unranked && levels is not null)
            {
                context.Problem(file, item.Name, "itemLevel", $"level \"{unranked.Name}\" is not one of the eight levels of \"{levels.Name}\"");
            }
        }

        foreach (var id in s_defaultInventoryIds)
        {
            if (!byId.ContainsKey(id))
                context.Problem(file, string.Empty, "items", $"no item has number {Text(id)}, which a new player's inventory holds");
        }
        if (registry.Find<PlayerEquipment>(PlayerInventory.PlayerEquipmentName) is null)
            context.Problem(file, string.Empty, "playerEquipments", $"the player's equipment \"{PlayerInventory.PlayerEquipmentName}\" is missing");
    }

    private static void ValidateTypes(ContentContext context, ItemTypes types)
    {
        var seen = new HashSet<ItemType>();
        foreach (var (field, type) in new[]
                 {
                     ("weaponType", types.WeaponType), ("shieldType", types.ShieldType),
                     ("helperType", types.HelperType), ("engineType", types.EngineType),
                 })
        {
            if (type is not null && !seen.Add(type))
                context.Problem(ItemsContent.ItemsFile, types.Name, field, $"type \"{type.Name}\" is given to two fields");
        }
    }

    /// <summary>Each level's rank, 0 for the lowest; levels must be distinct with values rising by rank.</summary>
    private static Dictionary<ItemLevel, int> ValidateLevels(ContentContext context, ItemLevels levels)
    {
        var rank = new Dictionary<ItemLevel, int>();
        var ordered = levels.InRankOrder();
        for (var i = 0; i < ordered.Count; i++)
        {
            var level = ordered[i];
            if (!rank.TryAdd(level, i))
            {
                context.Problem(ItemsContent.ItemsFile, levels.Name, string.Empty, $"level \"{level.Name}\" is named twice");
                continue;
            }
            if (i > 0 && level.ItemLevelValue <= ordered[i - 1].ItemLevelValue)
            {
                context.Problem(ItemsContent.ItemsFile, level.Name, "itemLevelValue",
                    $"value {Text(level.ItemLevelValue)} must be above that of \"{ordered[i - 1].Name}\" ({Text(ordered[i - 1].ItemLevelValue)})");
            }
        }
        return rank;
    }

    /// <summary>The stored documents tell an item's type by its number, so kind, type and range must agree.</summary>
    private static bool ValidateKind(ContentContext context, ItemTypes types, Item item)
    {
        var (expected, first, last) = item switch
        {
            WeaponItem => (types.WeaponType, 0, Item.MaxWeaponId),
            ShieldItem => (types.ShieldType, Item.MaxWeaponId + 1, Item.MaxShieldId),
            EngineItem => (types.EngineType, Item.MaxShieldId + 1, Item.MaxEngineId),
            _ => (types.HelperType, Item.MaxEngineId + 1, Item.MaxHelperId),
        };
        var kind = expected?.Name ?? "item";
        if (item.ID < first || item.ID > last)
        {
            context.Problem(ItemsContent.ItemsFile, item.Name, "id",
                $"a {kind} needs a number from {Text(first)} to {Text(last)}, it has {Text(item.ID)}");
        }
        if (item.ItemType is not null && expected is not null && !ReferenceEquals(item.ItemType, expected))
        {
            context.Problem(ItemsContent.ItemsFile, item.Name, "itemType", $"a {kind} must have the type \"{expected.Name}\"");
            return false;
        }
        return true;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Checks the rules that items.json has to keep and the catalogue that the loader builds from it.
 * The first test takes each row of BrokenItems, applies its edit to the file texts, loads
 * everything and expects that one problem and no other. The second loads the unedited content and
 * follows the references from items to levels, projectile identifiers and equipment.
 */
using System.Text.Json.Nodes;
using Korvath.Engine.UI;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

public sealed class ItemsContentTests
{
    /// <summary>
    /// The file is the same for the whole table, which is why its rows have no file column.
    /// </summary>
    private const string Items = "items.json";

    /// <summary>
    /// Rows give a label, an edit and the expected record, field and message. An Epic level value
    /// of 3 fails because it only equals Rare's 3 and has to be above it. Moving PlasmaGun_Common
    /// from number 32 to 31 leaves the default inventory without its item; the problem belongs to
    /// the list and not to one record, so the expected record name is empty.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string, string> BrokenItems => new()
    {
        {
            "number outside the type's range",
            root => TestContent.Record(root, "items", "V8_Rare")["id"] = 1500,
            "V8_Rare", "id", "a Engine needs a number from 2000 to 2999, it has 1500"
        },
        {
            "type that contradicts the kind",
            root => TestContent.Record(root, "items", "Minigun_Epic")["itemType"] = "Shield",
            "Minigun_Epic", "itemType", "a Weapon must have the type \"Weapon\""
        },
        {
            "number used twice",
            root => TestContent.Record(root, "items", "MachineGun_Uncommon")["id"] = 1,
            "MachineGun_Uncommon", "id", "number 1 is also used by \"MachineGun_Common\""
        },
        {
            "levels of a model out of order",
            root => TestContent.Record(root, "items", "Turbo_Epic")["itemLevel"] = "Uncommon",
            "Turbo_Epic", "itemLevel", "level \"Uncommon\" comes after \"Turbo_Rare\" (Rare); a model's levels must stand lowest first"
        },
        {
            "a fire rate of 0",
            root => TestContent.Record(root, "items", "PlasmaGun_Common")["fireRate"] = 0,
            "PlasmaGun_Common", "fireRate", "value 0 is out of range (must be above 0)"
        },
        {
            "unknown icon",
            root => TestContent.Record(root, "items", "PlasmaGun_Common")["image"] = "Laser",
            "PlasmaGun_Common", "image", "unknown UiIcon \"Laser\""
        },
        {
            "model of two types",
            root => TestContent.Record(root, "items", "SteelPlating_Common")["identifier"] = "MachineGun",
            "SteelPlating_Common", "identifier", "model \"MachineGun\" is a Weapon (\"MachineGun_Common\"); one model has one type"
        },
        {
            "missing item of the default inventory",
            root => TestContent.Record(root, "items", "PlasmaGun_Common")["id"] = 31,
            "", "items", "no item has number 32, which a new player's inventory holds"
        },
        {
            "too many weapons on an equipment",
            root => TestContent.Record(root, "playerEquipments", "TutorialEquipment")["weaponSlots"] = new JsonArray("MachineGun_Common", "MachineGun_Rare", "Minigun_Rare"),
            "TutorialEquipment", "weaponSlots", "the car has 2 weapon slots, 3 weapons are listed"
        },
        {
            "level values that do not rise",
            root => TestContent.Record(root, "itemLevels", "Epic")["itemLevelValue"] = 3,
            "Epic", "itemLevelValue", "value 3 must be above that of \"Rare\" (3)"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenItems))]
    public void A_broken_item_record_is_reported_with_its_file_record_and_field(string what, Action<JsonObject> breakIt,
        string record, string field, string message)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, Items, breakIt);

        var content = ContentLoader.Load(files);

        // An edit that also upsets a second rule fails here, so a new row needs a value that stays
        // valid everywhere else.
        var problem = Assert.Single(content.Problems);
        Assert.True(problem == new ContentProblem(Items, record, field, message), $"{what}: {problem}");
    }

    [Fact]
    public void The_catalogue_holds_every_model_at_eight_levels_with_shared_tags()
    {
        var content = TestContent.Load();
        var items = content.GetAll<Item>();
        var types = content.GetAll<ItemTypes>().Single();

        Assert.Equal(80, items.Count);
        // 80 items at eight to a model make ten models, so adding a model raises the total above
        // by eight.
        Assert.All(items.GroupBy(i => i.Identifier), g => Assert.Equal(8, g.Count()));
        var plasma = (WeaponItem)items.Single(i => i.ID == 32);
        Assert.True(types.IsWeaponType(plasma.ItemType));
        // The check is for the same object, not an equal one: a loader that made a copy of the
        // identifier for each item would fail.
        Assert.Same(content.Find<ProjectileObjectPoolIdentifier>("proj_plasma"), plasma.ProjectileObjectPoolIdentifier);
        Assert.Equal(UiIcon.Bolt, plasma.Image);
        Assert.Equal("PlasmaGunModel", plasma.TemplateName);
        Assert.Same(content.Find<ItemLevel>("Common"), plasma.ItemLevel);
        Assert.NotNull(plasma.FireClip);
        var tutorial = content.Find<PlayerEquipment>("TutorialEquipment")!;
        // The order of the numbers counts, with the engine last; 2003 lies in the Engine range of
        // 2000 to 2999.
        Assert.Equal(new[] { 34, 3, 2003 }, tutorial.GetAllItems().Select(i => i.ID));
        Assert.Equal(1000 + 650, tutorial.GetMaxHealth());
    }
}

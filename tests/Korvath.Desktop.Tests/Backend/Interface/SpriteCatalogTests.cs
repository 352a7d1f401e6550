/*
 * Pins down how a sprite name alone decides what is drawn: an icon, a frame of some level, or a
 * lettered badge when the name is unknown. Interpret is static and works the answer out afresh,
 * while Resolve on a catalog instance remembers it by name. The rows are sample names in mixed
 * styles, so a change to the matching rules shows here first.
 */
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class SpriteCatalogTests
{
    [Theory]
    [InlineData("coin", UiIcon.Coin)]
    [InlineData("icon_coin", UiIcon.Coin)]
    [InlineData("UI-Money.png", UiIcon.Coin)]
    [InlineData("hard_currency_gem", UiIcon.Gem)]
    [InlineData("item_MachineGun", UiIcon.Gun)]
    [InlineData("item_RocketLauncher_3", UiIcon.Gun)]
    [InlineData("item_SteelPlating", UiIcon.Shield)]
    [InlineData("stat_armor", UiIcon.Shield)]
    [InlineData("item_V8", UiIcon.Engine)]
    [InlineData("HealerDrone", UiIcon.Drone)]
    [InlineData("StatIcons/attackPower", UiIcon.Gun)]
    [InlineData("QuestReward_Lootbox", UiIcon.LootBox)]
    [InlineData("settings_button", UiIcon.Gear)]
    [InlineData("SPEAKER_OFF", UiIcon.SpeakerOff)]
    public void Names_of_things_draw_their_icon(string name, UiIcon icon)
    {
        var look = SpriteCatalog.Interpret(name);
        Assert.Equal(SpriteKind.Icon, look.Kind);
        Assert.Equal(icon, look.Icon);
        Assert.Equal(SpriteCatalog.NaturalColor(icon), look.Color);
    }

    /// <summary>
    /// Some level names contain others: "Uncommon" holds "common", and "EvenMoreMythic" holds
    /// "MoreMythic". The longer one has to win, or level 8 would come out as 7.
    /// </summary>
    [Theory]
    [InlineData("frame_common", 1)]
    [InlineData("frame_Uncommon", 2)]
    [InlineData("ItemFrame_Rare", 3)]
    [InlineData("frame_legendary", 5)]
    [InlineData("Frame_MoreMythic", 7)]
    [InlineData("level_frame_EvenMoreMythic", 8)]
    [InlineData("frame_6", 6)]
    [InlineData("border", 1)]
    public void Frames_take_the_level_they_name(string name, int level)
    {
        var look = SpriteCatalog.Interpret(name);
        Assert.Equal(SpriteKind.Frame, look.Kind);
        Assert.Equal(level, look.Level);
    }

    /// <summary>
    /// The initial is the first letter or digit, in upper case, so the underscores of "__42x" are
    /// passed over. A name with neither gives '?'.
    /// </summary>
    [Theory]
    [InlineData("mystery_thing", 'M')]
    [InlineData("__42x", '4')]
    [InlineData("", '?')]
    public void Unknown_names_become_lettered_badges(string name, char initial)
    {
        var look = SpriteCatalog.Interpret(name);
        Assert.False(look.IsKnown);
        Assert.Equal(initial, look.Initial);
        // The same name gets the same colour every time; another name most likely another.
        Assert.Equal(look.Color, SpriteCatalog.Interpret(name).Color);
    }

    [Fact]
    public void A_name_is_worked_out_once()
    {
        var catalog = new SpriteCatalog();
        var first = catalog.Resolve("icon_coin");
        Assert.Equal(first, catalog.Resolve("icon_coin"));
        catalog.Resolve("frame_rare");
        // Equal results would also come from working the name out twice. The count of 2 after
        // three calls shows that "icon_coin" has a single entry.
        Assert.Equal(2, catalog.Count);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 8)]
    public void Levels_out_of_range_take_the_nearest_colour(int level, int nearest) =>
        Assert.Equal(SpriteCatalog.LevelColor(nearest), SpriteCatalog.LevelColor(level));
}

/*
 * Checks how sprite names are read into looks. Each test passes a name to Interpret, on the game's
 * vocabulary or on the engine's common one, and compares the kind, icon, level, initial or colour
 * that comes back. The two vocabularies are set against each other to show which words the game
 * adds. The tests need no running game, so they keep no state between them.
 */
using Korvath.Engine.UI;
using Korvath.Game.UI;

namespace Korvath.Game.Tests.UI;

public sealed class GameSpritesTests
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
        var look = GameSprites.Vocabulary.Interpret(name);
        Assert.Equal(SpriteKind.Icon, look.Kind);
        Assert.Equal(icon, look.Icon);
        // The expected colour is asked of the engine rather than written out, so an icon may be
        // recoloured there without touching these rows.
        Assert.Equal(SpriteVocabulary.NaturalColor(icon), look.Color);
    }

    /// <summary>
    /// The longest level word has to win: EvenMoreMythic contains MoreMythic, yet must give 8 and
    /// not 7. A digit names its level directly, and a frame without a level word gets 1.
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
        var look = GameSprites.Vocabulary.Interpret(name);
        Assert.Equal(SpriteKind.Frame, look.Kind);
        Assert.Equal(level, look.Level);
    }

    /// <summary>
    /// The initial is the first letter or digit in upper case, so "__42x" skips its underscores and
    /// gives 4; an empty name gives a question mark.
    /// </summary>
    [Theory]
    [InlineData("mystery_thing", 'M')]
    [InlineData("__42x", '4')]
    [InlineData("", '?')]
    public void Unknown_names_become_lettered_badges(string name, char initial)
    {
        var look = GameSprites.Vocabulary.Interpret(name);
        Assert.False(look.IsKnown);
        Assert.Equal(initial, look.Initial);
        // The same name gets the same colour every time; another name most likely another.
        Assert.Equal(look.Color, GameSprites.Vocabulary.Interpret(name).Color);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 8)]
    public void Levels_out_of_range_take_the_nearest_colour(int level, int nearest) =>
        Assert.Equal(GameSprites.LevelColor(nearest), GameSprites.LevelColor(level));

    [Theory]
    [InlineData("item_V8")]
    [InlineData("item_SteelPlating")]
    public void The_engine_alone_knows_no_game_words(string name)
    {
        // Without the game's words an item name falls back to the engine's common reading.
        Assert.NotEqual(GameSprites.Vocabulary.Interpret(name), SpriteVocabulary.Common.Interpret(name));
    }

    /// <summary>
    /// The game reads this same name as level 5; the common vocabulary still sees a frame but has
    /// no level words.
    /// </summary>
    [Fact]
    public void Without_levels_every_frame_is_plain()
    {
        var look = SpriteVocabulary.Common.Interpret("frame_legendary");
        Assert.Equal((SpriteKind.Frame, 1), (look.Kind, look.Level));
    }

    [Fact]
    public void A_frame_takes_the_colour_of_its_level() =>
        Assert.Equal(GameSprites.LevelColor(5), GameSprites.Vocabulary.Interpret("frame_legendary").Color);
}

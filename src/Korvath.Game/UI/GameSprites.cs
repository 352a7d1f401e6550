using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Game.UI;

/// <summary>
/// How the game's sprite names read: the engine's common words, the words of the game's own things (its guns,
/// plating, engines, drones, boxes and currencies) and its eight item levels with the colours of their frames.
/// </summary>
public static class GameSprites
{
    /// <summary>The item level names, lowest first, as the item levels are ranked.</summary>
    public static readonly string[] LevelNames =
        ["common", "uncommon", "rare", "epic", "legendary", "mythic", "moremythic", "evenmoremythic"];

    private static readonly Color[] s_levelColors =
    [
        new(0.62f, 0.67f, 0.74f),
        new(0.36f, 0.8f, 0.4f),
        new(0.26f, 0.58f, 1f),
        new(0.68f, 0.38f, 0.98f),
        new(1f, 0.62f, 0.16f),
        new(0.96f, 0.28f, 0.32f),
        new(1f, 0.38f, 0.78f),
        new(0.25f, 0.92f, 0.9f),
    ];

    public static SpriteVocabulary Vocabulary { get; } = Build();

    /// <summary>The colour of an item level, 1 (Common) to 8; out-of-range levels take the nearest.</summary>
    public static Color LevelColor(int level) => Vocabulary.LevelColor(level);

    private static SpriteVocabulary Build()
    {
        var vocabulary = new SpriteVocabulary()
            .Add(UiIcon.Coin, "softcurrency")
            .Add(UiIcon.Gem, "hardcurrency")
            .Add(UiIcon.Shield, "plating", "steelplating", "reactivearmor")
            .Add(UiIcon.Gun, "machinegun", "minigun", "rocket", "rocketlauncher", "launcher", "plasma", "plasmagun", "laser")
            .Add(UiIcon.Engine, "v8", "turbo")
            .Add(UiIcon.Drone, "bomber", "bomberdrone", "healerdrone", "healer")
            .Add(UiIcon.LootBox, "freebox", "epicbox", "progressbox")
            .Add(UiIcon.Wheel, "luckywheel");
        for (var i = 0; i < LevelNames.Length; i++)
            vocabulary.AddLevel(LevelNames[i], s_levelColors[i]);
        return vocabulary;
    }
}

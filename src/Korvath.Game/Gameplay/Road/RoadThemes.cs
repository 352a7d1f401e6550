/*
 * Holds a fixed table of ten road looks and picks one from a scene's build index. The table is
 * built once, when the class is first used, and nothing here replaces its entries afterwards, so
 * callers share the same theme objects. A lookup turns the build index into a table position by
 * subtracting the first environment scene's index and wrapping the result, which means the order
 * of the entries is the mapping from scene to look. Callers that want the whole set get the table
 * itself in that same order, counted from zero and not by build index.
 */
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Road;

/// <summary>The road looks of the ten environment scenes, by build index (4 the desert to 13 the wasteland).</summary>
public static class RoadThemes
{
    /// <summary>
    /// Position decides which scene gets which look: the first entry belongs to the first
    /// environment scene, and each later one to the next build index. Inserting, removing or
    /// reordering entries therefore shifts the looks of the scenes behind them, and the names play
    /// no part in the lookup. The length is also the divisor of the wrap in ForScene, so a new
    /// entry changes where indexes outside the range land, and an empty table would make the lookup
    /// divide by zero.
    /// </summary>
    private static readonly RoadTheme[] s_themes =
    {
        new()
        {
            // Members left out of an entry fall back to the defaults of RoadTheme, while leaving
            // out a required one does not compile. Here RavineIsWater, Lamps, Barriers and Glow
            // stay false, so the bridges cross a dry ravine, and Structure keeps its default grey.
            // Props may repeat a kind: the cactus takes two of the four places.
            Name = "Desert", Asphalt = new(0.27f, 0.25f, 0.24f), LaneMark = new(0.95f, 0.88f, 0.55f), Verge = new(0.86f, 0.74f, 0.52f),
            Ravine = new(0.7f, 0.55f, 0.38f), Props = new[] { RoadProp.Cactus, RoadProp.Rock, RoadProp.Bush, RoadProp.Cactus },
            Foliage = new(0.3f, 0.52f, 0.26f), Rock = new(0.62f, 0.42f, 0.3f), Accent = new(0.85f, 0.35f, 0.2f),
            Sky = new(0.78f, 0.84f, 0.92f), Ambient = new(0.45f, 0.4f, 0.36f), Sun = new(1f, 0.93f, 0.8f), SunIntensity = 1.15f,
            FogStart = 50f, FogEnd = 170f,
        },
        new()
        {
            Name = "City", Asphalt = new(0.22f, 0.22f, 0.24f), LaneMark = new(0.95f, 0.95f, 0.95f), Verge = new(0.45f, 0.5f, 0.42f),
            Ravine = new(0.25f, 0.35f, 0.45f), RavineIsWater = true, Props = new[] { RoadProp.Building, RoadProp.Bush, RoadProp.Building },
            Foliage = new(0.3f, 0.48f, 0.28f), Rock = new(0.5f, 0.5f, 0.5f), Structure = new(0.62f, 0.6f, 0.56f),
            Accent = new(0.3f, 0.48f, 0.72f), Lamps = true, Barriers = true,
            Sky = new(0.68f, 0.75f, 0.85f), Ambient = new(0.38f, 0.38f, 0.42f), FogStart = 45f, FogEnd = 160f,
        },
        new()
        {
            Name = "Forest", Asphalt = new(0.24f, 0.24f, 0.25f), LaneMark = new(0.95f, 0.95f, 0.9f), Verge = new(0.28f, 0.45f, 0.22f),
            Ravine = new(0.2f, 0.35f, 0.4f), RavineIsWater = true, Props = new[] { RoadProp.Pine, RoadProp.Pine, RoadProp.Rock, RoadProp.Bush },
            Foliage = new(0.14f, 0.34f, 0.17f), Rock = new(0.45f, 0.45f, 0.42f), Accent = new(0.75f, 0.55f, 0.2f), Barriers = true,
            Sky = new(0.62f, 0.74f, 0.82f), Ambient = new(0.3f, 0.36f, 0.3f), FogStart = 40f, FogEnd = 150f,
        },
        new()
        {
            Name = "Snow", Asphalt = new(0.3f, 0.31f, 0.34f), LaneMark = new(0.95f, 0.8f, 0.3f), Verge = new(0.9f, 0.93f, 0.97f),
            Ravine = new(0.55f, 0.65f, 0.75f), Props = new[] { RoadProp.SnowPine, RoadProp.SnowBank, RoadProp.SnowPine, RoadProp.Rock },
            Foliage = new(0.18f, 0.34f, 0.27f), Rock = new(0.5f, 0.52f, 0.56f), Accent = new(0.8f, 0.2f, 0.18f), Barriers = true,
            Sky = new(0.8f, 0.86f, 0.93f), Ambient = new(0.5f, 0.53f, 0.58f), Sun = new(0.95f, 0.97f, 1f), SunIntensity = 1.05f,
            FogStart = 35f, FogEnd = 140f,
        },
        new()
        {
            Name = "Night City", Asphalt = new(0.13f, 0.13f, 0.16f), LaneMark = new(0.9f, 0.9f, 0.7f), Verge = new(0.16f, 0.17f, 0.2f),
            Ravine = new(0.08f, 0.12f, 0.2f), RavineIsWater = true, Props = new[] { RoadProp.Building, RoadProp.Building, RoadProp.Container },
            Foliage = new(0.12f, 0.22f, 0.14f), Rock = new(0.25f, 0.25f, 0.28f), Structure = new(0.22f, 0.22f, 0.28f),
            Accent = new(0.85f, 0.25f, 0.55f), Lamps = true, Barriers = true, Glow = true,
            Sky = new(0.06f, 0.08f, 0.16f), Ambient = new(0.2f, 0.2f, 0.28f), Sun = new(0.55f, 0.6f, 0.8f), SunIntensity = 0.55f,
            FogStart = 30f, FogEnd = 130f,
        },
        new()
        {
            Name = "Canyon", Asphalt = new(0.3f, 0.24f, 0.22f), LaneMark = new(0.95f, 0.9f, 0.75f), Verge = new(0.72f, 0.4f, 0.26f),
            Ravine = new(0.5f, 0.26f, 0.16f), Props = new[] { RoadProp.Mesa, RoadProp.Rock, RoadProp.Rock, RoadProp.Bush },
            Foliage = new(0.45f, 0.5f, 0.25f), Rock = new(0.66f, 0.32f, 0.19f), Accent = new(0.9f, 0.75f, 0.3f),
            Sky = new(0.85f, 0.72f, 0.6f), Ambient = new(0.45f, 0.33f, 0.28f), Sun = new(1f, 0.88f, 0.72f), SunIntensity = 1.15f,
            FogStart = 50f, FogEnd = 170f,
        },
        new()
        {
            Name = "Industrial", Asphalt = new(0.25f, 0.25f, 0.26f), LaneMark = new(0.95f, 0.8f, 0.2f), Verge = new(0.42f, 0.41f, 0.4f),
            Ravine = new(0.22f, 0.26f, 0.26f), RavineIsWater = true,
            Props = new[] { RoadProp.Container, RoadProp.Tank, RoadProp.Container, RoadProp.Building },
            Foliage = new(0.3f, 0.38f, 0.25f), Rock = new(0.45f, 0.44f, 0.42f), Structure = new(0.55f, 0.55f, 0.52f),
            Accent = new(0.78f, 0.36f, 0.14f), Lamps = true, Barriers = true,
            Sky = new(0.62f, 0.64f, 0.66f), Ambient = new(0.38f, 0.38f, 0.38f), SunIntensity = 0.95f, FogStart = 35f, FogEnd = 140f,
        },
        new()
        {
            Name = "Swamp", Asphalt = new(0.23f, 0.24f, 0.22f), LaneMark = new(0.85f, 0.85f, 0.75f), Verge = new(0.3f, 0.34f, 0.2f),
            Ravine = new(0.18f, 0.26f, 0.2f), RavineIsWater = true, Props = new[] { RoadProp.DeadTree, RoadProp.Reeds, RoadProp.Reeds, RoadProp.Bush },
            Foliage = new(0.36f, 0.44f, 0.2f), Rock = new(0.35f, 0.33f, 0.28f), Accent = new(0.6f, 0.55f, 0.3f), Barriers = true,
            Sky = new(0.55f, 0.6f, 0.52f), Ambient = new(0.3f, 0.33f, 0.27f), Sun = new(0.9f, 0.92f, 0.78f), SunIntensity = 0.85f,
            FogStart = 25f, FogEnd = 120f,
        },
        new()
        {
            Name = "Glacier", Asphalt = new(0.32f, 0.34f, 0.38f), LaneMark = new(0.3f, 0.55f, 0.95f), Verge = new(0.8f, 0.9f, 0.96f),
            Ravine = new(0.4f, 0.62f, 0.78f), RavineIsWater = true,
            Props = new[] { RoadProp.IceBlock, RoadProp.SnowBank, RoadProp.IceBlock, RoadProp.Rock },
            Foliage = new(0.2f, 0.36f, 0.3f), Rock = new(0.55f, 0.6f, 0.66f), Accent = new(0.25f, 0.5f, 0.85f), Barriers = true,
            Sky = new(0.78f, 0.88f, 0.96f), Ambient = new(0.5f, 0.56f, 0.62f), Sun = new(0.92f, 0.96f, 1f), SunIntensity = 1.1f,
            FogStart = 40f, FogEnd = 150f,
        },
        new()
        {
            Name = "Wasteland", Asphalt = new(0.26f, 0.24f, 0.22f), LaneMark = new(0.8f, 0.75f, 0.6f), Verge = new(0.5f, 0.44f, 0.36f),
            Ravine = new(0.35f, 0.3f, 0.25f), Props = new[] { RoadProp.Wreck, RoadProp.Rock, RoadProp.DeadTree, RoadProp.Wreck },
            Foliage = new(0.4f, 0.4f, 0.28f), Rock = new(0.45f, 0.38f, 0.3f), Accent = new(0.7f, 0.6f, 0.2f), Barriers = true,
            Sky = new(0.72f, 0.66f, 0.58f), Ambient = new(0.4f, 0.36f, 0.32f), Sun = new(1f, 0.9f, 0.78f), FogStart = 35f, FogEnd = 140f,
        },
    };

    /// <summary>
    /// The list is the table itself, not a copy, and its index starts at zero: All[0] is the
    /// desert, which ForScene returns for build index 4.
    /// </summary>
    public static IReadOnlyList<RoadTheme> All => s_themes;

    /// <summary>The look of an environment scene; an index outside the ten scenes wraps onto them.</summary>
    public static RoadTheme ForScene(int sceneIndex)
    {
        // The remainder in C# keeps the sign of the dividend, so i runs from -9 to 9 with ten
        // themes. Build index 13 gives 9, the wasteland, and 14 gives 10 % 10 = 0, the desert
        // again.
        var i = (sceneIndex - SceneIndexes.FirstEnvironment) % s_themes.Length;
        // A negative remainder is moved up by one table length, which keeps the position in range
        // for scenes before the first environment. Build index 3 gives -1 and then 9, the
        // wasteland; build index 0 gives -4 and then 6, the industrial look.
        return s_themes[i < 0 ? i + s_themes.Length : i];
    }
}

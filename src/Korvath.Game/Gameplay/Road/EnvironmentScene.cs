using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Road;

/// <summary>A world's environment scene: its road data with the world's chunk templates, its sun, sky and fog.</summary>
public static class EnvironmentScene
{
    public const string StraightConnection = "Straight";
    public const string BridgeConnection = "Bridge";

    public static void Build(Scene scene, World world)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(world);
        var theme = RoadThemes.ForScene(world.SceneIndex?.Index ?? scene.BuildIndex);
        var settings = scene.RenderSettings;
        settings.Fog = true;
        settings.FogColor = world.FogColor;
        settings.FogStart = theme.FogStart;
        settings.FogEnd = theme.FogEnd;
        settings.SkyColor = theme.Sky;
        settings.AmbientLight = theme.Ambient;

        var sun = scene.CreateObject("Sun");
        // Low from ahead and to the side, so the cars coming in are lit on the face the camera sees.
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)));
        sun.AddComponent(new Light { Color = theme.Sun, Intensity = theme.SunIntensity });

        var road = RoadSetupOf(GameServices.Content);
        var data = scene.CreateObject("Road Data").AddComponent(new ChunkInitializationDataClass { m_chunkCount = road.ChunkCount });
        var content = GameServices.Content;
        var straight = content.Get<ConnectionType>(StraightConnection);
        var bridge = content.Get<ConnectionType>(BridgeConnection);
        if (straight is null || bridge is null)
            return;
        var set = RoadChunkTemplates.For(theme, straight, bridge, road.ChunkLength);
        data.m_startingChunksTemplates = set.StartingChunks;
        data.m_chunksTemplatesOfType = set.ChunkTemplates;
    }

    /// <summary>The content's road numbers; the plan's values (after an error line) when the content has none.</summary>
    public static RoadSetup RoadSetupOf(Platform.Content.GameContent content)
    {
        var setup = content.Find<RoadSetup>(RoadSetup.DefaultName);
        if (setup is not null)
            return setup;
        Log.Error("The content has no road setup named \"{0}\"; the road uses its built-in numbers.", RoadSetup.DefaultName);
        return new RoadSetup { Name = RoadSetup.DefaultName };
    }

    /// <summary>The sky, ambient light and fog distances of a world's scene, for the scene that is drawn.</summary>
    public static void CopyLook(RenderSettings from, RenderSettings to)
    {
        to.Fog = from.Fog;
        to.FogColor = from.FogColor;
        to.FogStart = from.FogStart;
        to.FogEnd = from.FogEnd;
        to.SkyColor = from.SkyColor;
        to.AmbientLight = from.AmbientLight;
    }
}

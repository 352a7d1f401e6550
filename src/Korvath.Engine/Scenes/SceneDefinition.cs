namespace Korvath.Engine.Scenes;

/// <summary>One entry of the build list: the scene's index, its name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (except the persistent objects) and loads this one.</summary>
    Single,

    /// <summary>Loads the scene beside those already loaded.</summary>
    Additive,
}

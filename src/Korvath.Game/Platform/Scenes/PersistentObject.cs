using Korvath.Engine.Core;

namespace Korvath.Game.Platform.Scenes;

/// <summary>Keeps its object (the root of its tree) alive across every scene load and unload.</summary>
public class PersistentObject : Component
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
}

using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>The build index of a world's environment scene (4 and up; 0 to 3 are init, menu, gameplay and tutorial).</summary>
public sealed class SceneIndexClass : DataAsset
{
    internal int index;

    public int Index => index;
}

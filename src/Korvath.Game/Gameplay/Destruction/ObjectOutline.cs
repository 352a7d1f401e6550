using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Swaps a renderer between its default material and an outlined one.</summary>
public class ObjectOutline : Component
{
    public void SetOutline(bool enabled) => throw new NotImplementedException();

    public void SetMaterials(Material defaultMaterial, Material outlineMaterial) => throw new NotImplementedException();
}

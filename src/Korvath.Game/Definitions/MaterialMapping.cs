using Korvath.Engine.Assets;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Definitions;

/// <summary>A normal material and its outlined counterpart, swapped in while an enemy flashes after a hit.</summary>
public sealed class MaterialMapping : DataAsset
{
    internal Material m_defaultMaterial = null!;
    internal Material m_outlineMaterial = null!;

    public Material DefaultMaterial => m_defaultMaterial;

    public Material OutlineMaterial => m_outlineMaterial;
}

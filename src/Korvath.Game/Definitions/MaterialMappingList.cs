using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>The colour variants of one enemy model; each spawned enemy draws one of them.</summary>
public sealed class MaterialMappingList : DataAsset
{
    internal List<MaterialMapping> m_mapping = new();

    public IReadOnlyList<MaterialMapping> Mapping => m_mapping;

    protected override void CopyLists() => m_mapping = new List<MaterialMapping>(m_mapping);
}

using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Swaps a renderer between its default material and an outlined one.</summary>
public class ObjectOutline : Component
{
    internal MeshRenderer? m_myRenderer;
    internal MaterialOutlineType m_outlineType;
    internal Material? m_defaultMaterial;
    internal Material? m_outlineMaterial;
    private bool m_outlineShown;

    public MeshRenderer? Renderer => m_myRenderer;

    public MaterialOutlineType OutlineType => m_outlineType;

    public Material? DefaultMaterial => m_defaultMaterial;

    public Material? OutlineMaterial => m_outlineMaterial;

    public bool IsOutlineShown => m_outlineShown;

    protected override void Awake()
    {
        m_myRenderer ??= GetComponentInChildren<MeshRenderer>(includeInactive: true);
        m_defaultMaterial ??= m_myRenderer?.Material;
        m_outlineMaterial ??= MaterialManager.Instance?.GetMaterialOutline(m_outlineType);
    }

    public void SetOutline(bool enabled)
    {
        m_outlineShown = enabled;
        if (m_myRenderer is null)
            return;
        // The model was repainted past this component (a colour variant of the enemy's body): flash in that paint.
        if (enabled && m_myRenderer.Material is { } current && current != m_defaultMaterial && current != m_outlineMaterial)
        {
            m_defaultMaterial = current;
            m_outlineMaterial = MaterialManager.Instance?.OutlineOf(current) ?? m_outlineMaterial;
        }
        var material = enabled ? m_outlineMaterial ?? m_defaultMaterial : m_defaultMaterial;
        if (material is not null)
            m_myRenderer.Material = material;
    }

    /// <summary>Takes a paint the renderer was given past this component as its default, with the paint's outlined
    /// form made now (at a load) rather than at the first hit mid-fight.</summary>
    public void AdoptPaint()
    {
        if (m_outlineShown || m_myRenderer?.Material is not { } current || current == m_defaultMaterial || current == m_outlineMaterial)
            return;
        m_defaultMaterial = current;
        m_outlineMaterial = MaterialManager.Instance?.OutlineOf(current) ?? m_outlineMaterial;
    }

    /// <summary>Replaces both materials (a colour variant of the model); the renderer follows at once.</summary>
    public void SetMaterials(Material defaultMaterial, Material outlineMaterial)
    {
        m_defaultMaterial = defaultMaterial;
        m_outlineMaterial = outlineMaterial;
        SetOutline(m_outlineShown);
    }
}

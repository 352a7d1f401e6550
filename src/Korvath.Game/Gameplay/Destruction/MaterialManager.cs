using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>The outlined materials hit zones flash to, one per outline type.</summary>
public sealed class MaterialManager : Singleton<MaterialManager>
{
    internal List<MaterialOutline> m_materialOutlines = new();
    private readonly Dictionary<Material, Material> m_outlinesOfPaints = new();
    private bool m_defaultsAdded;

    public IReadOnlyList<MaterialOutline> MaterialOutlines => m_materialOutlines;

    /// <summary>The material of the first entry of that type, or none.</summary>
    public Material? GetMaterialOutline(MaterialOutlineType type)
    {
        EnsureDefaults();
        foreach (var outline in m_materialOutlines)
        {
            if (outline is not null && outline.type == type)
                return outline.material;
        }
        return null;
    }

    /// <summary>The outlined form of a paint: content's "{name}_Outline" when it has one, else a bright-edged copy,
    /// made once per paint.</summary>
    public Material OutlineOf(Material paint)
    {
        if (m_outlinesOfPaints.TryGetValue(paint, out var known))
            return known;
        if (!GameServices.Content.Materials.TryGet(paint.Name + "_Outline", out var outline))
        {
            outline = paint.CreateOutlineVariant(Color.White, 0.05f, paint.Name + "_Outline");
            outline.Emission = new Color(0.25f, 0.25f, 0.25f);
        }
        m_outlinesOfPaints[paint] = outline;
        return outline;
    }

    // A manager nobody filled (a test scene, a scene without designer outlines) still flashes every type:
    // content's outlined variant of the type's colour where there is one, a bright outline otherwise.
    private void EnsureDefaults()
    {
        if (m_defaultsAdded || m_materialOutlines.Count > 0)
            return;
        m_defaultsAdded = true;
        foreach (var type in Enum.GetValues<MaterialOutlineType>())
            m_materialOutlines.Add(new MaterialOutline(type, DefaultOutline(type)));
    }

    private static Material DefaultOutline(MaterialOutlineType type)
    {
        var named = type.ToString() + "_Outline";
        if (GameServices.Content.Materials.TryGet(named, out var material))
            return material;
        var plain = new Material(type.ToString(), BaseColour(type));
        var outline = plain.CreateOutlineVariant(Color.White, 0.05f, named);
        outline.Emission = new Color(0.25f, 0.25f, 0.25f);
        return outline;
    }

    private static Color BaseColour(MaterialOutlineType type) => type switch
    {
        MaterialOutlineType.RedCar => new Color(0.75f, 0.16f, 0.12f),
        MaterialOutlineType.EnemyCharacter => new Color(0.2f, 0.2f, 0.24f),
        MaterialOutlineType.GreenCar => new Color(0.22f, 0.5f, 0.28f),
        MaterialOutlineType.PurpleCar => new Color(0.45f, 0.22f, 0.6f),
        MaterialOutlineType.Barrel => new Color(0.8f, 0.3f, 0.1f),
        MaterialOutlineType.MoneyBox => new Color(0.85f, 0.7f, 0.2f),
        MaterialOutlineType.GreenBrownCar => new Color(0.36f, 0.4f, 0.22f),
        MaterialOutlineType.BlueCar => new Color(0.16f, 0.32f, 0.72f),
        MaterialOutlineType.YellowCar => new Color(0.9f, 0.72f, 0.15f),
        MaterialOutlineType.PurpleGray => new Color(0.45f, 0.4f, 0.5f),
        _ => new Color(0.45f, 0.1f, 0.15f),
    };
}

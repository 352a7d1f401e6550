/*
 * Pairs an outline type with its material; MaterialManager searches a list of these in order and
 * returns the first match's material.
 */
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>The outlined material of one outline type.</summary>
public sealed class MaterialOutline
{
    public MaterialOutline()
    {
    }

    public MaterialOutline(MaterialOutlineType type, Material material)
    {
        this.type = type;
        this.material = material;
    }

    public MaterialOutlineType type;
    public Material? material;
}

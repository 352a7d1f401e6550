using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Physics;

/// <summary>Which of the 32 layers touch which: contacts between bodies and trigger entries both follow it. Every
/// layer touches every layer until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] m_rows = new int[32];

    public LayerMatrix() => Array.Fill(m_rows, ~0);

    public bool Collide(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (m_rows[layerA] & (1 << layerB)) != 0;
    }

    /// <summary>Sets whether the two layers touch, both ways.</summary>
    public void Set(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (collide)
        {
            m_rows[layerA] |= 1 << layerB;
            m_rows[layerB] |= 1 << layerA;
        }
        else
        {
            m_rows[layerA] &= ~(1 << layerB);
            m_rows[layerB] &= ~(1 << layerA);
        }
    }

    /// <summary>The layers a layer touches, as a mask.</summary>
    public LayerMask MaskOf(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return new LayerMask(m_rows[layer]);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }
}

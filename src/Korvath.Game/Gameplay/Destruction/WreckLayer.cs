using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>
/// Puts an object's hit zones on the destroyed-parts layer while it is a wreck, so shots pass through it and the
/// wreck meets nothing but the road and other debris on its way back past the car; arming it again restores them.
/// </summary>
public sealed class WreckLayer : Component, IDestructible
{
    internal List<SceneObject> m_zones = new();
    private int[]? m_intactLayers;

    protected override void Awake() => Remember();

    public void Initialize()
    {
        Remember();
        for (var i = 0; i < m_zones.Count; i++)
        {
            if (m_zones[i] is { IsDestroyed: false } zone)
                zone.Layer = m_intactLayers![i];
        }
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        Remember();
        foreach (var zone in m_zones)
        {
            if (zone is { IsDestroyed: false })
                zone.Layer = Layers.DestroyedPart;
        }
    }

    // The layers the designer gave the zones, read before this component first changes them.
    private void Remember()
    {
        if (m_intactLayers is not null && m_intactLayers.Length == m_zones.Count)
            return;
        m_intactLayers = new int[m_zones.Count];
        for (var i = 0; i < m_zones.Count; i++)
            m_intactLayers[i] = m_zones[i]?.Layer ?? Layers.Default;
    }
}

/*
 * Both entry points go through one switch that sets the two colliders to opposite states, so
 * Initialize after a destruction brings the intact one back.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Swaps the collider of the intact object for the one of its wreck.</summary>
public sealed class ColliderSwitcher : Component, IDestructible
{
    internal Collider? m_original;
    internal Collider? m_destructed;

    public void Initialize() => Switch(intact: true);

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => Switch(intact: false);

    private void Switch(bool intact)
    {
        // Either collider may be unset; the other is still switched.
        if (m_original is not null)
            m_original.Enabled = intact;
        if (m_destructed is not null)
            m_destructed.Enabled = !intact;
    }
}

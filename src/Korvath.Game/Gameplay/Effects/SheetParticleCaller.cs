using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>On a money box: sends coins flying from where the box burst on screen to the coin counter.</summary>
public sealed class SheetParticleCaller : Component
{
    internal ICoinBurstTarget? m_target;
    internal int m_coinCount = 8;

    public ICoinBurstTarget? Target => m_target;

    /// <summary>Finds the heads-up display's coin effect when none is known (the display is made anew each mission).</summary>
    public void LookUpTarget()
    {
        if (m_target is not { IsShowing: true })
            m_target = SceneObject.FindObjectOfType<ICoinBurstTarget>();
    }

    public void Play(Vector2 screenPoint)
    {
        if (m_target is not { IsShowing: true })
            LookUpTarget();
        m_target?.Burst(screenPoint, m_coinCount);
    }
}

using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Game.UI.Menu;

/// <summary>Turns its object slowly about the vertical axis: the car on show in the menu.</summary>
public class MenuTurntable : Component
{
    internal float m_degreesPerSecond = 18f;

    protected override void Update() =>
        Transform.Rotate(Vector3.UnitY, m_degreesPerSecond * Time.UnscaledDeltaTime, world: true);
}

using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Timing;

namespace Korvath.Game.UI.Tuning;

/// <summary>Turns the available effect's circle about its centre while running; stopped, it keeps its angle.</summary>
public class RotateCircleMask : Component
{
    internal Transform? m_circle;
    internal float rotationCoef = 90f;
    private float m_rotationZ;
    private bool m_isRunning;

    public bool IsRunning => m_isRunning;

    public float RotationZ => m_rotationZ;

    public void StartRotation() => m_isRunning = true;

    public void StopRotation() => m_isRunning = false;

    protected override void Update()
    {
        if (!m_isRunning || m_circle is null)
            return;
        m_rotationZ -= rotationCoef * Time.DeltaTime;
        // Kept within a turn so the angle never loses precision on a screen left open for hours.
        if (m_rotationZ <= -360f)
            m_rotationZ += 360f;
        m_circle.LocalRotation = Rotations.Euler(0f, 0f, m_rotationZ);
    }
}

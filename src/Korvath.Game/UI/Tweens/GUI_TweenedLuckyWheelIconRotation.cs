using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// Gives the lucky wheel's menu icon a turn now and then: after a first wait it turns by a step, rests a random
/// while, and turns again, as long as it is rotating.
/// </summary>
public class GUI_TweenedLuckyWheelIconRotation : Component
{
    internal Transform? m_objectToRotate;
    internal float m_waitingTime = 3f;
    internal float m_rotationDuration = 1.2f;
    internal Vector3 m_rotationIncrement = new(0f, 0f, -360f);
    internal Ease m_easeFunction = Ease.InOutCubic;
    internal Vector2 m_randomLoopTimeFromTo = new(2f, 4f);
    internal bool m_isRotating;
    private Routine? m_routine;
    private Tween? m_turn;

    public bool IsRotating => m_isRotating;

    public Transform? ObjectToRotate
    {
        get => m_objectToRotate;
        set => m_objectToRotate = value;
    }

    public void HandleRotation()
    {
        if (m_objectToRotate is null || m_isRotating)
            return;
        m_isRotating = true;
        m_routine = StartRoutine(RotateLoop());
    }

    /// <summary>Stops the loop and finishes a turn under way at once.</summary>
    public void StopRotation()
    {
        m_isRotating = false;
        StopRoutine(m_routine);
        m_routine = null;
        m_turn?.Kill(complete: true);
        m_turn = null;
    }

    protected override void OnEnable() => HandleRotation();

    protected override void OnDisable() => StopRotation();

    private IEnumerator RotateLoop()
    {
        yield return new WaitForSeconds(m_waitingTime);
        var random = EngineHost.Current.Random;
        while (m_isRotating && m_objectToRotate is { } target)
        {
            // The turn is added to where the icon stands, so a full turn is a full turn and not "no change".
            m_turn = target.LocalRotateBy(m_rotationIncrement, m_rotationDuration, m_easeFunction).SetTarget(target);
            yield return m_turn.WaitForCompletion();
            yield return new WaitForSeconds(random.Range(m_randomLoopTimeFromTo.X, m_randomLoopTimeFromTo.Y));
        }
    }
}

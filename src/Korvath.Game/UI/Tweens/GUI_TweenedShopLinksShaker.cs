using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// Draws the eye to the shop's links: every few seconds one of them, picked at random, gives a short shake. Links
/// switched off when the shaking starts are dropped for good.
/// </summary>
public class GUI_TweenedShopLinksShaker : Component
{
    internal List<UiRect> m_objectsToShake = new();
    internal float m_waitingTime = 2f;
    internal float shakeDuration = 0.5f;
    internal Vector2 m_shakeStrength = new(0f, 20f);
    internal int m_shakeVibrato = 10;
    internal float m_shakeRandomness = 90f;
    internal bool m_isShaking;
    private readonly List<Tween> m_shakes = new();
    private Routine? m_routine;

    public bool IsShaking => m_isShaking;

    public List<UiRect> ObjectsToShake => m_objectsToShake;

    public void HandleShaking()
    {
        m_objectsToShake.RemoveAll(static o => o is null || !o.SceneObject.ActiveInHierarchy);
        if (m_objectsToShake.Count == 0 || m_isShaking)
            return;
        m_isShaking = true;
        m_routine = StartRoutine(ShakeLoop());
    }

    /// <summary>Stops the loop and finishes every running shake at once.</summary>
    public void StopShaking()
    {
        m_isShaking = false;
        StopRoutine(m_routine);
        m_routine = null;
        foreach (var shake in m_shakes)
            shake.Kill(complete: true);
        m_shakes.Clear();
    }

    protected override void OnDisable() => StopShaking();

    private IEnumerator ShakeLoop()
    {
        yield return new WaitForSeconds(m_waitingTime);
        var random = EngineHost.Current.Random;
        while (m_isShaking && m_objectsToShake.Count > 0)
        {
            var rect = m_objectsToShake[random.Range(0, m_objectsToShake.Count)];
            m_shakes.RemoveAll(static t => !t.IsActive);
            m_shakes.Add(Tweening.Shake(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, shakeDuration,
                m_shakeStrength, m_shakeVibrato, m_shakeRandomness).SetTarget(rect));
            yield return new WaitForSeconds(random.RangeInclusive(4, 5));
        }
    }
}

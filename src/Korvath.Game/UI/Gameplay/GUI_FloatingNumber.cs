using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// One damage number: it rises from where the shot hit along its curve and goes back to its pool when its time is
/// up, or when the mission's leftovers are cleared. Idle numbers are transparent.
/// </summary>
public sealed class GUI_FloatingNumber : PoolableObject
{
    internal AnimationCurve m_movementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 90f);
    internal Text? m_textComponent;
    internal UiRect? m_rect;

    private Vector2 m_startPos;
    private float m_duration = 1f;
    private float m_curTime;
    private float m_scaleFactor = 1f;
    private bool m_isSleeping = true;
    private Action? m_reclaim;

    public bool IsSleeping => m_isSleeping;

    public Text? Text => m_textComponent;

    protected override void Awake()
    {
        m_textComponent ??= GetComponent<Text>();
        m_rect ??= GetComponent<UiRect>();
    }

    /// <summary>Starts the number at a point of its parent's area with the damage it shows.</summary>
    public void StartFloating(Vector2 localPoint, int damage, float duration, float scaleFactor)
    {
        m_startPos = localPoint;
        m_duration = duration > 0f ? duration : 1f;
        m_scaleFactor = scaleFactor;
        m_curTime = 0f;
        Transform.LocalScale = Vector3.One;
        if (m_textComponent is not null)
            m_textComponent.Value = NumberTexts.Of(damage);
        Place(0f);
    }

    protected override void Update()
    {
        if (m_isSleeping)
            return;
        m_curTime += Time.DeltaTime / m_duration;
        if (m_curTime >= 1f)
        {
            ReclaimObject();
            return;
        }
        Place(m_curTime);
    }

    private void Place(float t)
    {
        if (m_rect is not null)
            m_rect.AnchoredPosition = m_startPos + Vector2.UnitY * (m_movementCurve.Evaluate(t) * m_scaleFactor);
        // The last third fades out, so a number never vanishes at full strength.
        if (m_textComponent is not null)
            m_textComponent.Color = m_textComponent.Color with { A = t < 0.66f ? 1f : Math.Clamp((1f - t) / 0.34f, 0f, 1f) };
    }

    public override void WakeUp()
    {
        base.WakeUp();
        m_reclaim ??= ReclaimObject;
        GameplayManager.ClearLeftoversEvent.Add(m_reclaim);
        if (m_textComponent is not null)
            m_textComponent.Color = m_textComponent.Color with { A = 1f };
        m_isSleeping = false;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        if (m_reclaim is not null)
            GameplayManager.ClearLeftoversEvent.Remove(m_reclaim);
        if (m_textComponent is not null)
            m_textComponent.Color = m_textComponent.Color with { A = 0f };
        m_isSleeping = true;
    }

    public override void ReclaimObject()
    {
        if (!m_isSleeping)
            base.ReclaimObject();
    }

    protected override void OnDestroy()
    {
        if (m_reclaim is not null)
            GameplayManager.ClearLeftoversEvent.Remove(m_reclaim);
        base.OnDestroy();
    }
}

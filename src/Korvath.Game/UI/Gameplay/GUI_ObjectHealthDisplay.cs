using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// A health bar: the main bar shows the health at once, a trailing bar behind it follows over a moment, so a hit
/// reads as a chunk falling off. It listens to one health at a time.
/// </summary>
public sealed class GUI_ObjectHealthDisplay : Component
{
    internal Slider? m_slider;
    internal Slider? m_slowSlider;
    /// <summary>
    /// A duration despite its name: the time the trailing bar takes to catch up, so a larger value
    /// makes it slower.
    /// </summary>
    internal float m_slowSliderSpeed = 0.3f;
    internal Ease m_slowSliderEaseFunction = Ease.OutQuad;
    internal bool m_setToCurrentHealthBeforeDamage;
    internal ObjectHealth? m_objectHealth;
    /// <summary>Optional: the health as a number beside the bar.</summary>
    internal Text? m_valueText;
    private Action<int>? m_changeHandler;
    private float m_slowFrom;
    private float m_slowTo;
    /// <summary>
    /// Time since the last change; positive infinity means that no run is under way and Update has
    /// nothing to do.
    /// </summary>
    private float m_slowTime = float.PositiveInfinity;
    private ObjectHealth? m_listening;

    public ObjectHealth? ObjectHealth => m_objectHealth;

    public float Value => m_slider?.Value ?? 0f;

    public float TrailingValue => m_slowSlider?.Value ?? 0f;

    // Switched on again, the bars catch up with what the health did meanwhile.
    protected override void OnEnable()
    {
        if (m_objectHealth is not null)
            Initialize(m_objectHealth);
    }

    protected override void OnDisable() => Listen(null);

    /// <summary>Shows a health: both bars from 0 to its maximum at its current value.</summary>
    public void Initialize(ObjectHealth? health)
    {
        m_objectHealth = health;
        m_slowTime = float.PositiveInfinity;
        var max = Math.Max(0, health?.MaxHealth ?? 0);
        var current = health?.CurrentHealth ?? 0;
        SetBar(m_slider, max, current);
        SetBar(m_slowSlider, max, current);
        ShowNumber(current);
        if (IsActiveAndEnabled)
            Listen(health);
    }

    private static void SetBar(Slider? bar, int max, int current)
    {
        if (bar is null)
            return;
        bar.MinValue = 0f;
        bar.MaxValue = max;
        bar.SetValueWithoutNotify(current);
    }

    private void Listen(ObjectHealth? health)
    {
        m_changeHandler ??= OnHealthChanged;
        if (health is not null && m_valueText is not null)
            NumberTexts.Prepare(health.MaxHealth);
        // Bound again to the health it hears already (the car's, at every encounter): joining its events again would
        // only rebuild their lists.
        if (ReferenceEquals(m_listening, health))
            return;
        if (m_listening is not null)
        {
            m_listening.HealthDecreased -= m_changeHandler;
            m_listening.HealthIncreased -= m_changeHandler;
        }
        m_listening = health;
        if (health is null)
            return;
        health.HealthDecreased -= m_changeHandler;
        health.HealthIncreased -= m_changeHandler;
        health.HealthDecreased += m_changeHandler;
        health.HealthIncreased += m_changeHandler;
    }

    private void OnHealthChanged(int value)
    {
        if (m_slowSlider is not null)
        {
            // Must come before the main bar moves, as it reads that bar's old value. For hits from
            // 100 to 70 to 40, the second run starts at 70 with the flag set, otherwise from
            // wherever the trail has got to.
            if (m_setToCurrentHealthBeforeDamage && m_slider is not null)
                m_slowSlider.SetValueWithoutNotify(m_slider.Value);
            m_slowFrom = m_slowSlider.Value;
            m_slowTo = value;
            m_slowTime = 0f;
        }
        m_slider?.SetValueWithoutNotify(value);
        ShowNumber(value);
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(m_slowTime) || m_slowSlider is null)
            return;
        m_slowTime += Time.DeltaTime;
        var t = m_slowSliderSpeed > 0f ? Math.Clamp(m_slowTime / m_slowSliderSpeed, 0f, 1f) : 1f;
        // From 100 to 70, halfway through the time, OutQuad gives 0.75 and the bar stands at 77.5.
        m_slowSlider.SetValueWithoutNotify(m_slowFrom + (m_slowTo - m_slowFrom) * Eases.Evaluate(m_slowSliderEaseFunction, t));
        if (t >= 1f)
            m_slowTime = float.PositiveInfinity;
    }

    private void ShowNumber(int value)
    {
        if (m_valueText is not null)
            m_valueText.Value = NumberTexts.Of(value);
    }
}

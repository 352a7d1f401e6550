using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Garage;

/// <summary>Ties the slider under the garage grid to the grid: moving one moves the other.</summary>
public class GUI_Slider : Component
{
    internal Slider? m_slider;
    internal ScrollView? m_scrollView;
    private readonly Action<float> m_onSlider;
    private readonly Action<Vector2> m_onScrolled;

    public GUI_Slider()
    {
        m_onSlider = v =>
        {
            if (m_scrollView is not null)
                m_scrollView.HorizontalNormalizedPosition = v;
        };
        m_onScrolled = _ =>
        {
            if (m_scrollView is not null)
                m_slider?.SetValueWithoutNotify(m_scrollView.HorizontalNormalizedPosition);
        };
    }

    protected override void OnEnable()
    {
        m_slider?.OnValueChanged.Add(m_onSlider);
        m_scrollView?.OnValueChanged.Add(m_onScrolled);
    }

    protected override void OnDisable()
    {
        m_slider?.OnValueChanged.Remove(m_onSlider);
        m_scrollView?.OnValueChanged.Remove(m_onScrolled);
    }
}

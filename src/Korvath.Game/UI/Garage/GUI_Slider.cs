using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Garage;

/// <summary>Ties the slider under the garage grid to the grid: moving one moves the other. While the grid fits its
/// view there is nothing to scroll, and the slider hides (and takes no focus).</summary>
public class GUI_Slider : Component
{
    internal Slider? m_slider;
    internal ScrollView? m_scrollView;
    internal Panel? m_panel;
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

    protected override void Update()
    {
        if (m_panel is null || m_scrollView?.Content is not { } content)
            return;
        var scrolls = content.ScreenRect.Width > m_scrollView.Viewport.ScreenRect.Width + 1f;
        if (scrolls && !m_panel.IsShown)
            m_panel.Show();
        else if (!scrolls && m_panel.IsVisible)
            m_panel.Hide();
    }

    /// <summary>Whether the slider shows: only while the grid is wider than its view.</summary>
    public bool IsShown => m_panel is null || m_panel.IsShown;
}

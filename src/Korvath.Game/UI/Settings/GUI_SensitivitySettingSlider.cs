/*
 * Keeps a slider, its readout and the stored sensitivity in step while enabled. Enabling copies
 * the setting into the slider and then subscribes; each later move is stored and shown, until
 * disabling unsubscribes the same cached delegate.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The aim sensitivity slider (0.2 to 3); its readout shows the value with one decimal.</summary>
public class GUI_SensitivitySettingSlider : Component
{
    internal Slider? m_slider;
    internal Text? m_readout;
    private Action<float>? m_onChanged;

    public Slider? Slider => m_slider;

    protected override void Awake() => m_slider ??= GetComponent<Slider>();

    protected override void OnEnable()
    {
        m_onChanged ??= OnValueChanged;
        if (m_slider is null)
            return;
        m_slider.MinValue = SettingsManager.MinSensitivity;
        m_slider.MaxValue = SettingsManager.MaxSensitivity;
        // The range is set first so the value meets the right limits. Without notification nothing
        // is written back, so the readout needs its own call; with no manager it shows 1.0.
        m_slider.SetValueWithoutNotify(SettingsManager.Instance?.SensitivityValue ?? 1f);
        ShowValue(m_slider.Value);
        m_slider.OnValueChanged.Add(m_onChanged);
    }

    protected override void OnDisable() => m_slider?.OnValueChanged.Remove(m_onChanged!);

    private void OnValueChanged(float value)
    {
        SettingsManager.Instance?.SetSensitivitySetting(value);
        ShowValue(value);
    }

    private void ShowValue(float value)
    {
        if (m_readout is not null)
            m_readout.Value = value.ToString("0.0", CultureInfo.InvariantCulture);
    }
}

using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Settings;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Settings;

/// <summary>The base of the settings switches: shows the setting's value whenever it becomes active and hands every
/// change of the switch to the setting.</summary>
public abstract class GUI_SettingToggle : Component
{
    internal Toggle? m_toggle;
    private Action<bool>? m_onChanged;

    public Toggle? Toggle => m_toggle;

    protected override void Awake() => m_toggle ??= GetComponent<Toggle>();

    protected override void OnEnable()
    {
        m_onChanged ??= OnValueChanged;
        if (m_toggle is null)
            return;
        if (SettingsManager.Instance is { } settings)
            m_toggle.SetIsOnWithoutNotify(Read(settings));
        GetComponent<MenuSwitch>()?.Snap();
        m_toggle.OnValueChanged.Add(m_onChanged);
    }

    protected override void OnDisable() => m_toggle?.OnValueChanged.Remove(m_onChanged!);

    protected abstract bool Read(SettingsManager settings);

    protected abstract void Apply(SettingsManager settings, bool value);

    private void OnValueChanged(bool value)
    {
        if (SettingsManager.Instance is { } settings)
            Apply(settings, value);
    }
}

using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Settings;

/// <summary>
/// The player's device settings: music, sounds, vibration, particle effects, notifications, HDR and the aim
/// sensitivity, each kept in the store under its own key. A switch is stored as 1 or 0, counts as on only when
/// exactly 1, and is on when absent. They are read once at start; every change is written and flushed at once.
/// </summary>
public class SettingsManager : Singleton<SettingsManager>
{
    /// <summary>The ends of the sensitivity slider.</summary>
    public const float MinSensitivity = 0.2f;

    public const float MaxSensitivity = 3f;

    internal bool m_musicEnabled = true;
    internal bool m_soundsEnabled = true;
    internal bool m_particlesEnabled = true;
    internal bool m_notificationsEnabled = true;
    internal bool m_HDREnabled = true;
    internal float m_sensitivityValue = 1f;
    internal bool m_FPSCounterActiveValue;
    internal string m_musicSettingKey = "musicSetting";
    internal string m_soundsSettingKey = "soundsSetting";
    internal string m_vibrationSettingKey = "vibrationSetting";
    internal string m_particlesSettingKey = "particlesSetting";
    internal string m_notificationsSettingKey = "notificationsSetting";
    internal string m_HDRSettingKey = "HDRSetting";
    internal string m_sensitivitySettingKey = "sensitivitySetting";

    public bool MusicEnabled => m_musicEnabled;

    public bool SoundsEnabled => m_soundsEnabled;

    /// <summary>Vibration lives in the device's vibration switch.</summary>
    public bool VibrationEnabled => EngineHost.CurrentOrNull?.Vibration.Enabled ?? true;

    /// <summary>Particle effects are shown (the pool warm-up switches this on in memory for a moment).</summary>
    public bool ParticlesEnabled
    {
        get => m_particlesEnabled;
        set => m_particlesEnabled = value;
    }

    public bool NotificationsEnabled
    {
        get => m_notificationsEnabled;
        set => m_notificationsEnabled = value;
    }

    /// <summary>Kept and shown by its switch; the desktop renderer has no separate HDR path.</summary>
    public bool HDREnabled
    {
        get => m_HDREnabled;
        set => m_HDREnabled = value;
    }

    /// <summary>Multiplier of the crosshair's movement.</summary>
    public float SensitivityValue => m_sensitivityValue;

    /// <summary>The frame-rate display (the credits' hidden switch); kept in memory only, off at start.</summary>
    public bool FPSCounterActive => m_FPSCounterActiveValue;

    /// <summary>Reads the stored settings. A value the screen could not have set (a switch of 7, a sensitivity past
    /// the slider) is logged by its key and read within range.</summary>
    public void InitManager()
    {
        var prefs = EngineHost.Current.Prefs;
        m_musicEnabled = ReadSwitch(prefs, m_musicSettingKey);
        m_soundsEnabled = ReadSwitch(prefs, m_soundsSettingKey);
        EngineHost.Current.Vibration.Enabled = ReadSwitch(prefs, m_vibrationSettingKey);
        m_particlesEnabled = ReadSwitch(prefs, m_particlesSettingKey);
        m_notificationsEnabled = ReadSwitch(prefs, m_notificationsSettingKey);
        m_HDREnabled = ReadSwitch(prefs, m_HDRSettingKey);
        m_sensitivityValue = PlayerDataStore.Clamp(m_sensitivitySettingKey, "the sensitivity", prefs.GetFloat(m_sensitivitySettingKey, 1f),
            MinSensitivity, MaxSensitivity, 1f);
        ApplyFrameRateDisplay();
    }

    public void SetMusicSetting(bool value)
    {
        m_musicEnabled = value;
        SetSettingToPlayerPref(m_musicSettingKey, value ? 1 : 0);
    }

    public void SetSoundSetting(bool value)
    {
        m_soundsEnabled = value;
        SetSettingToPlayerPref(m_soundsSettingKey, value ? 1 : 0);
    }

    public void SetVibrationSetting(bool value)
    {
        EngineHost.Current.Vibration.Enabled = value;
        SetSettingToPlayerPref(m_vibrationSettingKey, value ? 1 : 0);
    }

    public void SetParticlesSetting(bool value)
    {
        m_particlesEnabled = value;
        SetSettingToPlayerPref(m_particlesSettingKey, value ? 1 : 0);
    }

    public void SetNotificationsSetting(bool value)
    {
        m_notificationsEnabled = value;
        SetSettingToPlayerPref(m_notificationsSettingKey, value ? 1 : 0);
    }

    public void SetHDRSetting(bool value)
    {
        m_HDREnabled = value;
        SetSettingToPlayerPref(m_HDRSettingKey, value ? 1 : 0);
    }

    /// <summary>Stores the aim sensitivity, kept within the slider's ends; a value that is not a number is refused
    /// and logged.</summary>
    public void SetSensitivitySetting(float value)
    {
        if (float.IsNaN(value))
        {
            Log.Warning("An aim sensitivity that is not a number was refused; it stays {0}.", m_sensitivityValue.ToString(CultureInfo.InvariantCulture));
            return;
        }
        value = Math.Clamp(value, MinSensitivity, MaxSensitivity);
        m_sensitivityValue = value;
        var prefs = EngineHost.Current.Prefs;
        prefs.SetFloat(m_sensitivitySettingKey, value);
        prefs.Save();
    }

    public void SetSettingToPlayerPref(string key, int value)
    {
        var prefs = EngineHost.Current.Prefs;
        prefs.SetInt(key, value);
        prefs.Save();
    }

    /// <summary>Shows or hides the frame-rate display.</summary>
    public void SetFPSCounterActive()
    {
        m_FPSCounterActiveValue = !m_FPSCounterActiveValue;
        ApplyFrameRateDisplay();
    }

    /// <summary>The desktop has one resolution setting of its own (the window); nothing to do.</summary>
    public void SetResolution(bool high)
    {
    }

    private static bool ReadSwitch(PrefsStore prefs, string key)
    {
        var value = prefs.GetInt(key, 1);
        if (value is not (0 or 1))
            Log.Warning("The stored \"{0}\": the switch {1} is neither 0 nor 1; it reads as off.", key, value);
        return value == 1;
    }

    private void ApplyFrameRateDisplay()
    {
        if (EngineHost.CurrentOrNull is { } host)
            host.App.FrameRateDisplay = m_FPSCounterActiveValue;
    }
}

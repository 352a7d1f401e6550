using Korvath.Engine;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Settings;

/// <summary>
/// The player's settings that the game reads: particles on or off, the aim sensitivity, and whether music and sound
/// effects play. They are read from the store once at start.
/// </summary>
public class SettingsManager : Singleton<SettingsManager>
{
    /// <summary>The ends of the sensitivity slider.</summary>
    public const float MinSensitivity = 0.2f;

    public const float MaxSensitivity = 3f;

    internal bool m_particlesOn = true;
    internal float m_sensitivity = 1f;
    internal bool m_musicEnabled = true;
    internal bool m_soundsEnabled = true;
    internal string m_musicSettingKey = "musicSetting";
    internal string m_soundsSettingKey = "soundsSetting";
    internal string m_particlesSettingKey = "particlesSetting";
    internal string m_sensitivitySettingKey = "sensitivitySetting";

    /// <summary>Particle effects are shown (the pool warm-up switches this on in memory for a moment).</summary>
    public bool ParticlesOn
    {
        get => m_particlesOn;
        set => m_particlesOn = value;
    }

    /// <summary>Multiplier of the crosshair's movement.</summary>
    public float Sensitivity
    {
        get => m_sensitivity;
        set => m_sensitivity = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public bool MusicEnabled => m_musicEnabled;

    public bool SoundsEnabled => m_soundsEnabled;

    /// <summary>Reads the stored settings; a switch counts as on only when stored as exactly 1, and is on when absent.
    /// A value the screen could not have set (a switch of 7, a sensitivity past the slider) is logged by its key and
    /// read within range.</summary>
    public void InitManager()
    {
        var prefs = EngineHost.Current.Prefs;
        m_musicEnabled = ReadSwitch(prefs, m_musicSettingKey);
        m_soundsEnabled = ReadSwitch(prefs, m_soundsSettingKey);
        m_particlesOn = ReadSwitch(prefs, m_particlesSettingKey);
        Sensitivity = PlayerDataStore.Clamp(m_sensitivitySettingKey, "the sensitivity", prefs.GetFloat(m_sensitivitySettingKey, 1f),
            MinSensitivity, MaxSensitivity, 1f);
    }

    private static bool ReadSwitch(PrefsStore prefs, string key)
    {
        var value = prefs.GetInt(key, 1);
        if (value is not (0 or 1))
            Log.Warning("The stored \"{0}\": the switch {1} is neither 0 nor 1; it reads as off.", key, value);
        return value == 1;
    }
}

using Korvath.Engine;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Settings;

/// <summary>
/// The player's settings that the game reads: particles on or off, the aim sensitivity, and whether music and sound
/// effects play. They are read from the store once at start.
/// </summary>
public class SettingsManager : Singleton<SettingsManager>
{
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

    /// <summary>Reads the stored settings; a switch counts as on only when stored as exactly 1, and is on when absent.</summary>
    public void InitManager()
    {
        var prefs = EngineHost.Current.Prefs;
        m_musicEnabled = prefs.GetInt(m_musicSettingKey, 1) == 1;
        m_soundsEnabled = prefs.GetInt(m_soundsSettingKey, 1) == 1;
        m_particlesOn = prefs.GetInt(m_particlesSettingKey, 1) == 1;
        Sensitivity = prefs.GetFloat(m_sensitivitySettingKey, 1f);
    }
}

using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Settings;

/// <summary>The player's settings that gameplay reads: particles on or off and the aim sensitivity.</summary>
public class SettingsManager : Singleton<SettingsManager>
{
    internal bool m_particlesOn = true;
    internal float m_sensitivity = 1f;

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
}

namespace Korvath.Game.Gameplay.Autoplay;

/// <summary>How the autoplay bot aims, when it lets go to dodge, and when it calls its helper.</summary>
public sealed class AutoplaySettings
{
    /// <summary>Share of the crosshair's distance to the target made up each frame.</summary>
    public float AimGain { get; set; } = 0.4f;

    /// <summary>Most screen pixels the crosshair is pushed in one frame.</summary>
    public float MaxAimStep { get; set; } = 80f;

    /// <summary>Fire is held once the crosshair is this close (in pixels) to the target.</summary>
    public float FireRadius { get; set; } = 160f;

    /// <summary>Seconds after a ram is announced to let go: a ram lands 0.6 s into its animation and the dodge keeps
    /// the car safe from 0.05 s to 0.75 s after the release.</summary>
    public float RamReleaseDelay { get; set; } = 0.3f;

    /// <summary>Seconds after a bomb launch to let go: the bomb lands about 3.3 s after it.</summary>
    public float BombReleaseDelay { get; set; } = 2.9f;

    /// <summary>The healing drone is called below this share of the car's health.</summary>
    public float HealBelow { get; set; } = 0.45f;

    /// <summary>The bombing drone is called while the encounter still has more than this share of its health.</summary>
    public float BombAbove { get; set; } = 0.3f;

    /// <summary>Seconds between two attempts to call the helper.</summary>
    public float HelperRetry { get; set; } = 2f;

    /// <summary>A new target is taken only when it is this much more dangerous than the current one.</summary>
    public float TargetStickiness { get; set; } = 15f;
}

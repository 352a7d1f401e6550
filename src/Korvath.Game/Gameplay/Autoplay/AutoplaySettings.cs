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

    /// <summary>Seconds the bot keeps the crosshair still before it turns to a new target (0: at once).</summary>
    public float ReactionDelay { get; set; }

    /// <summary>How far the aim wanders around the target, as a share of the screen's height (0: dead on).</summary>
    public float AimWander { get; set; }

    /// <summary>Share of the announced attacks the bot does not dodge (0 to 1).</summary>
    public float MissedDodgeShare { get; set; }

    /// <summary>Seeds the wandering aim and the missed dodges, so a run can be played again the same way.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The aim profiles by name: "perfect" (the default) and "human".</summary>
    public static readonly string[] AimNames = ["perfect", "human"];

    /// <summary>
    /// The bot's settings for an aim profile; null for an unknown name. "human" plays like a person with a mouse: a
    /// quarter second before it turns to a new target, an aim that wanders a few percent of the screen around it, and
    /// a third of the announced attacks not dodged.
    /// </summary>
    public static AutoplaySettings? ForAim(string name, int seed = 1) => name switch
    {
        "perfect" => new AutoplaySettings { Seed = seed },
        "human" => new AutoplaySettings
        {
            ReactionDelay = 0.25f,
            AimWander = 0.04f,
            MissedDodgeShare = 1f / 3f,
            // A hand does not snap onto a target in a few frames.
            AimGain = 0.2f,
            MaxAimStep = 45f,
            Seed = seed,
        },
        _ => null,
    };
}

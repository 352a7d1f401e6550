using System.Globalization;

namespace Korvath.Sim;

/// <summary>The simulator's options, checked as they are read.</summary>
public sealed class Options
{
    public MissionRange Missions { get; private set; } = new(1, 30);

    public string Profile { get; private set; } = "progress";

    /// <summary>Added to each mission's seed, to play the same missions another way (0: the usual seeds).</summary>
    public int Seed { get; private set; }

    /// <summary>How the bot aims: "perfect" or "human".</summary>
    public string Aim { get; private set; } = "perfect";

    public float Seconds { get; private set; } = 300f;

    /// <summary>The one mission to benchmark; none measures the heaviest designer mission and mission 130.</summary>
    public int? Mission { get; private set; }

    public int Frames { get; private set; } = 600;

    public int Batches { get; private set; } = 5;

    /// <summary>The bench times every designer mission briefly and names the heaviest.</summary>
    public bool Scan { get; private set; }

    /// <summary>How many times the scan times every mission (each mission keeps its least disturbed round).</summary>
    public int Rounds { get; private set; } = 3;

    /// <summary>Whether the benchmark also reports which types the measured frames allocate.</summary>
    public bool Allocations { get; private set; }

    /// <summary>Whether the benchmark measures saving (the player file's changes and writes) instead of a mission.</summary>
    public bool Saves { get; private set; }

    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionException($"{name} needs a value");
            switch (name)
            {
                case "--missions":
                    if (!MissionRange.TryParse(Value(), out var range, out var error))
                        throw new OptionException(error);
                    options.Missions = range;
                    break;
                case "--profile":
                    var profile = Value();
                    if (Array.IndexOf(PlayerProfile.Names, profile) < 0)
                        throw new OptionException($"unknown profile \"{profile}\" (fresh or progress)");
                    options.Profile = profile;
                    break;
                case "--aim":
                    var aim = Value();
                    if (Array.IndexOf(Korvath.Game.Gameplay.Autoplay.AutoplaySettings.AimNames, aim) < 0)
                        throw new OptionException($"unknown aim \"{aim}\" (perfect or human)");
                    options.Aim = aim;
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed) || seed > 1_000_000)
                        throw new OptionException("--seed must be a whole number from 0 to 1000000");
                    options.Seed = seed;
                    break;
                case "--seconds":
                    options.Seconds = Positive(name, Value(), 36_000);
                    break;
                case "--mission":
                    options.Mission = (int)Positive(name, Value(), 1_000_000);
                    break;
                case "--frames":
                    options.Frames = (int)Positive(name, Value(), 1_000_000);
                    break;
                case "--batches":
                    options.Batches = (int)Positive(name, Value(), 100);
                    break;
                case "--allocations":
                    options.Allocations = true;
                    break;
                case "--saves":
                    options.Saves = true;
                    break;
                case "--scan":
                    options.Scan = true;
                    break;
                case "--rounds":
                    options.Rounds = (int)Positive(name, Value(), 20);
                    break;
                default:
                    throw new OptionException($"unknown option \"{name}\"");
            }
        }
        return options;
    }

    /// <summary>
    /// Shared check for the numeric options, with an exclusive lower bound of 0 and an inclusive
    /// upper bound.
    /// </summary>
    private static float Positive(string name, string text, float max)
    {
        // Written as !(value > 0) rather than value <= 0 because "NaN" parses as a float and fails
        // every comparison; this form rejects it. Infinity is stopped by the upper bound.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value > 0) || value > max)
            throw new OptionException($"{name} must be a number above 0 and at most {max}");
        return value;
    }
}

/// <summary>
/// Marks a mistake in the command line. Program.Main catches this type alone and prints its message
/// with the usage text; other exceptions pass through.
/// </summary>
public sealed class OptionException(string message) : Exception(message);

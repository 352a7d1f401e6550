using Korvath.Engine.Audio;
using Korvath.Engine.Audio.Synthesis;
using Korvath.Engine.Core;

namespace Korvath.Game.Definitions.Sounds;

/// <summary>
/// The game's sounds, made in code: one <see cref="AudioClip"/> per name (see <see cref="SoundNames"/>), the same
/// instance every time, so clips compare by identity. Samples are synthesised on first use or by <see cref="Prepare"/>.
/// </summary>
public static class SoundLibrary
{
    private static readonly System.Threading.Lock s_gate = new();
    [ProcessWide("synthesised clips, made once each under its lock and read-only after")]
    private static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);

    /// <summary>Every name the library can make.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        SoundNames.MachineGun, SoundNames.Minigun, SoundNames.Rocket, SoundNames.Plasma, SoundNames.EnemyGun,
        SoundNames.EnemyCannon, SoundNames.LaserBeam, SoundNames.HeliLaunch, SoundNames.DroneBomb, SoundNames.BombWarning,
        SoundNames.Explosion, SoundNames.Crash, SoundNames.Impact, SoundNames.EngineLoop, SoundNames.RotorLoop,
        SoundNames.Coins, SoundNames.WheelCoins, SoundNames.WheelTick, SoundNames.Heal, SoundNames.UiClick,
        SoundNames.UiConfirm, SoundNames.ErrorBuzz, SoundNames.TuningBought, SoundNames.LootboxOpen, SoundNames.ItemsShow,
        SoundNames.WinJingle, SoundNames.FailJingle, SoundNames.MenuTheme, SoundNames.MissionTheme, SoundNames.BossTheme,
    ];

    /// <summary>The names of the music loops.</summary>
    public static IReadOnlyList<string> MusicNames { get; } = [SoundNames.MenuTheme, SoundNames.MissionTheme, SoundNames.BossTheme];

    /// <summary>Whether the library makes a clip of that name (without making it).</summary>
    public static bool Contains(string? name) => !string.IsNullOrEmpty(name) && Names.Contains(name);

    /// <summary>The clip of a name, or false for a name the library does not know.</summary>
    public static bool TryGet(string? name, out AudioClip clip)
    {
        clip = null!;
        if (string.IsNullOrEmpty(name))
            return false;
        lock (s_gate)
        {
            if (s_clips.TryGetValue(name, out var cached))
            {
                clip = cached;
                return true;
            }
            var recipe = Describe(name);
            if (recipe is null)
                return false;
            clip = AudioClip.FromSynth(recipe);
            s_clips.Add(name, clip);
            return true;
        }
    }

    /// <summary>The clip of a known name; an unknown name is a programming error.</summary>
    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new ArgumentException($"No sound is called \"{name}\".", nameof(name));

    /// <summary>The synthesiser description of a name, or null.</summary>
    public static SynthSound? Describe(string name) => SoundEffectRecipes.Create(name) ?? MusicRecipes.Create(name);

    /// <summary>Renders every clip's samples now (start-up warm-up; safe on a worker thread).</summary>
    public static void Prepare()
    {
        foreach (var name in Names)
            Get(name).Prepare();
    }
}

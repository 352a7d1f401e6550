/*
 * Holds the string keys that SoundLibrary looks up with ordinal, case-sensitive comparison, so a
 * differently cased name finds nothing in its cache. A new constant needs a recipe before TryGet
 * can make its clip, and an entry in SoundLibrary.Names before Contains reports it and Prepare
 * renders it.
 */
namespace Korvath.Game.Definitions.Sounds;

/// <summary>The names of the clips <see cref="SoundLibrary"/> makes; content records name clips by these.</summary>
public static class SoundNames
{
    // Guns and weapons.
    public const string MachineGun = "sfx_mg";
    public const string Minigun = "sfx_minigun";
    public const string Rocket = "sfx_rocket";
    public const string Plasma = "sfx_plasma";
    public const string EnemyGun = "sfx_enemy_gun";
    public const string EnemyCannon = "sfx_enemy_cannon";
    /// <summary>
    /// The "sfx_" prefix stops here, so a prefix test would not pick out the weapon sounds.
    /// </summary>
    public const string LaserBeam = "laser_beam";
    public const string HeliLaunch = "heli_launch";
    public const string DroneBomb = "drone_bomb";
    public const string BombWarning = "bomb_warning";

    // Hits and destruction.
    public const string Explosion = "explosion";
    public const string Crash = "crash";
    public const string Impact = "impact";

    // Loops.
    public const string EngineLoop = "engine_loop";
    public const string RotorLoop = "rotor_loop";

    // Rewards and interface.
    public const string Coins = "coins";
    /// <summary>
    /// Cached under its full string, so this clip is a separate instance from "coins".
    /// </summary>
    public const string WheelCoins = "wheel_coins";
    public const string WheelTick = "wheel_tick";
    public const string Heal = "heal";
    public const string UiClick = "ui_click";
    public const string UiConfirm = "ui_confirm";
    public const string ErrorBuzz = "error_buzz";
    public const string TuningBought = "tuning_bought";
    public const string LootboxOpen = "lootbox_open";
    public const string ItemsShow = "items_show";
    public const string WinJingle = "win_jingle";
    public const string FailJingle = "fail_jingle";

    // Music loops.
    public const string MenuTheme = "menu_theme";
    /// <summary>
    /// Describe asks the effect recipes first, so a theme name must not match an effect.
    /// </summary>
    public const string MissionTheme = "mission_theme";
    public const string BossTheme = "boss_theme";
}

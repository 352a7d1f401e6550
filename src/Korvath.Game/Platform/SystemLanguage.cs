namespace Korvath.Game.Platform;

/// <summary>The languages the platform can name. The game ships tables for a few of them; English is its start.</summary>
public enum SystemLanguage
{
    English = 0,
    German = 1,
    Spanish = 2,
}

namespace Korvath.Game.Definitions.Generation;

/// <summary>The designer data lacks something a generated mission needs (world data, enemies, a boss, a money van).</summary>
public sealed class MissionGenerationException : Exception
{
    public MissionGenerationException(string message)
        : base(message)
    {
    }
}

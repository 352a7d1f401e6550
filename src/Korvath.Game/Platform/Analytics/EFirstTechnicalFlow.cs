namespace Korvath.Game.Platform.Analytics;

/// <summary>Steps of the first technical start.</summary>
public enum EFirstTechnicalFlow
{
    StartGame = 0,
}

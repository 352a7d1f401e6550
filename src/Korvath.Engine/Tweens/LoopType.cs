namespace Korvath.Engine.Tweens;

/// <summary>How a looping tween begins each new round.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start again.</summary>
    Restart = 0,

    /// <summary>Rounds alternate forwards and backwards (there and back).</summary>
    Yoyo = 1,

    /// <summary>Every round continues from where the last one ended, by the same change.</summary>
    Incremental = 2,
}

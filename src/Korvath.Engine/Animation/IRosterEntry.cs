namespace Korvath.Engine.Animation;

/// <summary>A component the animation system runs each frame while it is enabled.</summary>
internal interface IRosterEntry
{
    /// <summary>Enabled and to be run.</summary>
    bool IsRegistered { get; set; }

    /// <summary>Still in the roster's list (it leaves at the end of a pass).</summary>
    bool IsListed { get; set; }
}

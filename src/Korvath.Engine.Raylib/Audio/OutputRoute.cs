namespace Korvath.Engine.Raylib.Audio;

/// <summary>How a voice of the model reaches the speakers.</summary>
internal enum OutputRoute
{
    /// <summary>Not heard (no free instance, or the clip could not be loaded).</summary>
    None,

    /// <summary>A raylib sound (or an alias of it) playing the clip once.</summary>
    Sound,

    /// <summary>A voice of our own mixer on the streamed bus: loops, filtered groups, plays that start mid-clip.</summary>
    Stream,
}

namespace Korvath.Engine.Animation;

/// <summary>One animator's position in one layer.</summary>
internal sealed class LayerPlayback
{
    /// <summary>Index of the current state, -1 in a layer without states.</summary>
    public int State { get; set; } = -1;

    /// <summary>Clip seconds played in the current state, not wrapped at loops (double so long loops stay exact).</summary>
    public double Time { get; set; }

    /// <summary>Just entered: the first advance includes events at the very start time.</summary>
    public bool JustEntered { get; set; }
}

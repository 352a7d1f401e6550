namespace Korvath.Engine.Animation;

/// <summary>A controller resolved to indices, shared by every animator that plays it.</summary>
internal sealed class CompiledController
{
    public CompiledController(
        AnimatorControllerParameter[] parameters,
        Dictionary<int, int> parameterByHash,
        CompiledLayer[] layers,
        AnimationClip[] clips)
    {
        Parameters = parameters;
        ParameterByHash = parameterByHash;
        Layers = layers;
        Clips = clips;
    }

    public AnimatorControllerParameter[] Parameters { get; }

    public Dictionary<int, int> ParameterByHash { get; }

    public CompiledLayer[] Layers { get; }

    /// <summary>Every distinct clip of every state; states refer to them by index.</summary>
    public AnimationClip[] Clips { get; }
}

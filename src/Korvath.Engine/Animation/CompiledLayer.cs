/*
 * Holds one layer in resolved form, where the default state is a position in the States array
 * instead of a name.
 */
namespace Korvath.Engine.Animation;

internal sealed class CompiledLayer
{
    public CompiledLayer(string name, CompiledState[] states, int defaultState, CompiledTransition[] anyState)
    {
        Name = name;
        States = states;
        DefaultState = defaultState;
        AnyState = anyState;
    }

    public string Name { get; }

    public CompiledState[] States { get; }

    /// <summary>Index of the default state, -1 for a layer without states.</summary>
    public int DefaultState { get; }

    public CompiledTransition[] AnyState { get; }
}

/*
 * Copies an editable transition's settings into get-only properties, with the destination as a
 * number instead of a name.
 */
namespace Korvath.Engine.Animation;

internal sealed class CompiledTransition
{
    public CompiledTransition(int destination, CompiledCondition[] conditions, AnimatorStateTransition source, bool fromAnyState)
    {
        Destination = destination;
        Conditions = conditions;
        // From any state an exit time is ignored: after AtExitTime(0.5) this is false, though
        // ExitTime still reads 0.5.
        HasExitTime = source.HasExitTime && !fromAnyState;
        ExitTime = source.ExitTime;
        Offset = source.Offset;
        CanTransitionToSelf = source.CanTransitionToSelf;
    }

    public int Destination { get; }

    public CompiledCondition[] Conditions { get; }

    public bool HasExitTime { get; }

    public float ExitTime { get; }

    public float Offset { get; }

    public bool CanTransitionToSelf { get; }
}

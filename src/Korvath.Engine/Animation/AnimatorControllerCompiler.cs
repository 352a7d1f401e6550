/*
 * Turns an authored controller into a form where states, parameters and clips are referred to by
 * index instead of by name. Compile settles the parameter list first, because conditions resolve
 * against it, then sends each layer through CompileLayer, which settles the states before
 * CompileTransitions and CompileTransition resolve the links between them. The class holds no
 * state of its own: the parameter list and its hash map are passed down for reading, while the
 * clip list is filled as the layers go by. AnimatorController.Compile caches the result and
 * freezes the clips gathered here.
 */
using Korvath.Engine.Logging;

namespace Korvath.Engine.Animation;

/// <summary>Resolves a controller's names to indices once, logging each fault in the data and leaving the faulty
/// piece out.</summary>
internal static class AnimatorControllerCompiler
{
    public static CompiledController Compile(AnimatorController controller, Logger log)
    {
        var name = controller.Name;

        var parameters = new List<AnimatorControllerParameter>();
        // Maps a name hash to a position in the kept list, not in controller.Parameters. With A,
        // A, B declared, the second A is skipped and B gets index 1, not 2.
        var parameterByHash = new Dictionary<int, int>();
        foreach (var p in controller.Parameters)
        {
            if (parameterByHash.TryGetValue(p.NameHash, out var existing))
            {
                // The map holds one entry per hash, so two different names with the same hash
                // cannot both be kept. Comparing names only picks the message; either way the
                // later parameter is dropped.
                if (parameters[existing].Name == p.Name)
                    log.Error("Animator controller \"{0}\" declares parameter \"{1}\" twice; the first is kept.", name, p.Name);
                else
                    log.Error("Animator controller \"{0}\": parameters \"{1}\" and \"{2}\" have the same id; \"{2}\" is left out.", name, parameters[existing].Name, p.Name);
                continue;
            }
            parameterByHash.Add(p.NameHash, parameters.Count);
            parameters.Add(p);
        }

        // Shared by all layers, so a clip used in two layers has one index and appears once in the
        // result.
        var clips = new List<AnimationClip>();
        var layers = new CompiledLayer[controller.Layers.Count];
        for (var l = 0; l < layers.Length; l++)
            layers[l] = CompileLayer(controller.Layers[l], name, parameters, parameterByHash, clips, log);
        // Each layer is compared with the ones before it, and the break limits it to one warning.
        // Both layers stay in the result, so layer indices match controller.Layers.
        for (var l = 1; l < layers.Length; l++)
        {
            for (var other = 0; other < l; other++)
            {
                if (layers[other].Name == layers[l].Name)
                {
                    log.Warning("Animator controller \"{0}\" has two layers named \"{1}\"; lookups by name find the first.", name, layers[l].Name);
                    break;
                }
            }
        }
        return new CompiledController(parameters.ToArray(), parameterByHash, layers, clips.ToArray());
    }

    private static CompiledLayer CompileLayer(
        AnimatorControllerLayer layer,
        string controllerName,
        List<AnimatorControllerParameter> parameters,
        Dictionary<int, int> parameterByHash,
        List<AnimationClip> clips,
        Logger log)
    {
        var states = new List<CompiledState>();
        // Runs parallel to the states list: sources[i] is the authored state behind states[i].
        // Skipped duplicates make positions in layer.States unusable for this.
        var sources = new List<AnimatorState>();
        foreach (var s in layer.States)
        {
            var duplicate = false;
            foreach (var kept in states)
            {
                if (kept.Name == s.Name)
                {
                    log.Error("Animator controller \"{0}\": layer \"{1}\" has two states named \"{2}\"; the first is kept.", controllerName, layer.Name, s.Name);
                    duplicate = true;
                    break;
                }
            }
            if (duplicate)
                continue;
            // Stays -1 for a state without a clip. Otherwise, states playing Walk, Run and Walk
            // again get 0, 1 and 0 when the list starts empty.
            var clipIndex = -1;
            if (s.Clip is not null)
            {
                clipIndex = clips.IndexOf(s.Clip);
                if (clipIndex < 0)
                {
                    clipIndex = clips.Count;
                    clips.Add(s.Clip);
                }
            }
            states.Add(new CompiledState(layer.Name, s.Name, s.Clip, clipIndex, s.Speed));
            sources.Add(s);
        }
        if (states.Count == 0)
            log.Warning("Animator controller \"{0}\": layer \"{1}\" has no states and does nothing.", controllerName, layer.Name);

        // Remains -1 only when the layer has no states; otherwise it ends as a valid index,
        // falling back to the first state.
        var defaultState = -1;
        if (states.Count > 0)
        {
            var wanted = layer.DefaultStateName;
            defaultState = IndexOf(states, wanted);
            if (defaultState < 0)
            {
                log.Error("Animator controller \"{0}\": layer \"{1}\" has no state \"{2}\" to start in; it starts in \"{3}\".", controllerName, layer.Name, wanted, states[0].Name);
                defaultState = 0;
            }
        }

        var context = new Context(controllerName, layer.Name, states, parameters, parameterByHash, log);
        // Needs the finished states list, because a transition may lead to a state declared later
        // in the layer.
        for (var i = 0; i < states.Count; i++)
            states[i].Transitions = CompileTransitions(sources[i].Transitions, states[i].Name, false, context);
        // The text "any state" is only a label for log messages; the true flag makes Quote print
        // it without quotation marks.
        var anyState = CompileTransitions(layer.AnyStateTransitions, "any state", true, context);
        return new CompiledLayer(layer.Name, states.ToArray(), defaultState, anyState);
    }

    private static CompiledTransition[] CompileTransitions(
        IReadOnlyList<AnimatorStateTransition> transitions,
        string from,
        bool fromAnyState,
        Context context)
    {
        var result = new List<CompiledTransition>(transitions.Count);
        foreach (var t in transitions)
        {
            var compiled = CompileTransition(t, from, fromAnyState, context);
            if (compiled is not null)
                result.Add(compiled);
        }
        return result.ToArray();
    }

    /// <summary>
    /// Gives null at the first fault, after logging it. One bad condition drops the whole
    /// transition, so a transition never survives with only some of its tests.
    /// </summary>
    private static CompiledTransition? CompileTransition(AnimatorStateTransition t, string from, bool fromAnyState, Context c)
    {
        // Searches only the kept states of this layer, so a transition cannot lead into another
        // layer.
        var destination = IndexOf(c.States, t.DestinationStateName);
        if (destination < 0)
        {
            c.Log.Error("Animator controller \"{0}\": the transition from {1} to \"{2}\" leads to no state of layer \"{3}\" and is left out.",
                c.Controller, Quote(from, fromAnyState), t.DestinationStateName, c.Layer);
            return null;
        }
        if (fromAnyState && t.HasExitTime)
        {
            c.Log.Warning("Animator controller \"{0}\": the transition from any state to \"{1}\" has an exit time, which only applies to a state's own transitions; it is ignored.",
                c.Controller, t.DestinationStateName);
        }
        // An any-state transition with an exit time and no conditions therefore logs the warning
        // above, then counts as having neither and is dropped.
        var hasExitTime = t.HasExitTime && !fromAnyState;
        if (t.Conditions.Count == 0 && !hasExitTime)
        {
            c.Log.Error("Animator controller \"{0}\": the transition from {1} to \"{2}\" has neither a condition nor an exit time and is left out.",
                c.Controller, Quote(from, fromAnyState), t.DestinationStateName);
            return null;
        }
        var conditions = new CompiledCondition[t.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = t.Conditions[i];
            // A matching hash is not enough: a parameter left out over a hash clash would find the
            // kept one with the other name. The name check stops the condition from testing the
            // wrong parameter.
            if (!c.ParameterByHash.TryGetValue(Animator.StringToHash(condition.Parameter), out var index)
                || c.Parameters[index].Name != condition.Parameter)
            {
                c.Log.Error("Animator controller \"{0}\": the transition from {1} to \"{2}\" tests parameter \"{3}\", which the controller does not have; it is left out.",
                    c.Controller, Quote(from, fromAnyState), t.DestinationStateName, condition.Parameter);
                return null;
            }
            var type = c.Parameters[index].Type;
            // The threshold must be finite for every mode, including If and IfNot on a bool.
            if (!Applies(condition.Mode, type) || !float.IsFinite(condition.Threshold))
            {
                c.Log.Error("Animator controller \"{0}\": the transition from {1} to \"{2}\" tests {3} parameter \"{4}\" with {5}, which does not apply; it is left out.",
                    c.Controller, Quote(from, fromAnyState), t.DestinationStateName, type, condition.Parameter, condition.Mode);
                return null;
            }
            conditions[i] = new CompiledCondition(index, condition.Mode, condition.Threshold);
        }
        return new CompiledTransition(destination, conditions, t, fromAnyState);
    }

    /// <summary>
    /// Triggers accept only If, and floats only Greater and Less; exact comparison is limited to
    /// ints. An undefined mode value applies to nothing, so its transition is dropped.
    /// </summary>
    private static bool Applies(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
            type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorControllerParameterType.Int,
        _ => false,
    };

    private static string Quote(string from, bool fromAnyState) => fromAnyState ? from : "\"" + from + "\"";

    /// <summary>
    /// Returns the first exact, case-sensitive match, or -1, which callers must check before using
    /// it as an index.
    /// </summary>
    private static int IndexOf(List<CompiledState> states, string? name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Carries what stays the same for all transitions of one layer; CompileLayer builds a new one
    /// per layer, once its states are complete.
    /// </summary>
    private sealed record Context(
        string Controller,
        string Layer,
        List<CompiledState> States,
        List<AnimatorControllerParameter> Parameters,
        Dictionary<int, int> ParameterByHash,
        Logger Log);
}

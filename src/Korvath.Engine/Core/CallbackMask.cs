/*
 * Works out by reflection which Component callbacks a type overrides and packs the answer into bit
 * flags. For answers from a process-wide cache and runs Compute on a miss, which asks Overrides
 * about one callback name at a time.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine.Core;

/// <summary>Which lifecycle callbacks a component type overrides; the host only dispatches to those.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1 << 0,
    LateUpdate = 1 << 1,
    FixedUpdate = 1 << 2,
    TriggerEnter = 1 << 3,
    AppFocus = 1 << 4,
    AppPause = 1 << 5,
    AppQuit = 1 << 6,
}

internal static class CallbackMasks
{
    [ProcessWide("what each component type overrides, which never changes")]
    private static readonly ConcurrentDictionary<Type, CallbackMask> s_masks = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute; the result depends on the type alone, so
    /// they agree.
    /// </summary>
    public static CallbackMask For(Type type) => s_masks.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        // Matched as text: renaming the callback on Component alone would leave this bit unset
        // without a compile error.
        if (Overrides(type, "Update"))
            mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate"))
            mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "FixedUpdate"))
            mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "OnTriggerEnter"))
            mask |= CallbackMask.TriggerEnter;
        if (Overrides(type, "OnApplicationFocus"))
            mask |= CallbackMask.AppFocus;
        if (Overrides(type, "OnApplicationPause"))
            mask |= CallbackMask.AppPause;
        if (Overrides(type, "OnApplicationQuit"))
            mask |= CallbackMask.AppQuit;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops before Component, so its own declarations don't count but an override in an
        // intermediate base class does.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                // An override traces back to Component; a same-named method declared with new, or
                // another overload, traces to its own class and is passed over.
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component))
                    return true;
            }
        }
        return false;
    }
}

using System.Reflection;
using Korvath.Engine.Core;

namespace Korvath.Game.Tests.Progression.Quests;

/// <summary>Raises a game's class-wide event as its owner would, for tests of what listens to it.</summary>
internal static class ClassEvents
{
    public static void Raise(Type owner, string eventName, params object?[] arguments)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
        // A plain event keeps its delegate in a field of its own name; a listed one in its s_ field.
        var plain = owner.GetField(eventName, flags);
        if (plain?.GetValue(null) is Delegate handlers)
        {
            handlers.DynamicInvoke(arguments);
            return;
        }
        if (plain is not null)
            return; // A plain event nobody listens to.
        var listed = owner.GetField("s_" + char.ToLowerInvariant(eventName[0]) + eventName[1..], flags)
            ?? throw new InvalidOperationException($"{owner.Name} has no class-wide event {eventName}.");
        var list = listed.GetValue(null)!;
        list.GetType().GetMethod(nameof(ClassEvent.Invoke))!.Invoke(list, arguments);
    }
}

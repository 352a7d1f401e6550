using System.Collections.Concurrent;
using System.Reflection;
using Korvath.Engine.Core;

namespace Korvath.Engine.Animation;

/// <summary>
/// The methods of one component type that an animation event of one name can call, found by reflection once per type
/// and name and held as delegates so that firing an event neither reflects nor allocates. Candidates are void instance
/// methods of the game's components (engine components never receive events) with no argument or one string, int,
/// float, object or <see cref="AnimationEvent"/> argument.
/// </summary>
internal sealed class AnimationEventReceiver
{
    [Core.ProcessWide("the methods animation events name, looked up once per type and name")]
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, AnimationEventReceiver?>> s_cache = new();
    private static readonly Assembly s_engineAssembly = typeof(Component).Assembly;

    private Action<Component>? m_none;
    private Action<Component, string>? m_string;
    private Action<Component, int>? m_int;
    private Action<Component, float>? m_float;
    private Action<Component, object?>? m_object;
    private Action<Component, AnimationEvent>? m_event;

    private AnimationEventReceiver()
    {
    }

    /// <summary>The receiver of events named <paramref name="functionName"/> on components of <paramref name="type"/>, or null.</summary>
    public static AnimationEventReceiver? Find(Type type, string functionName)
    {
        var byName = s_cache.GetOrAdd(type, static _ => new ConcurrentDictionary<string, AnimationEventReceiver?>(StringComparer.Ordinal));
        if (byName.TryGetValue(functionName, out var receiver))
            return receiver;
        return byName.GetOrAdd(functionName, static (name, t) => Create(t, name), type);
    }

    /// <summary>Calls the method that fits the event best: one taking the kind of argument the event carries, else
    /// one without arguments, else one taking the event, else any other (given that kind's value).</summary>
    public void Invoke(Component component, AnimationEvent e)
    {
        switch (e.Argument)
        {
            case AnimationEventArgument.String when m_string is not null:
                m_string(component, e.StringParameter);
                return;
            case AnimationEventArgument.Int when m_int is not null:
                m_int(component, e.IntParameter);
                return;
            case AnimationEventArgument.Float when m_float is not null:
                m_float(component, e.FloatParameter);
                return;
            case AnimationEventArgument.Object when m_object is not null:
                m_object(component, e.ObjectParameter);
                return;
        }
        if (m_none is not null)
            m_none(component);
        else if (m_event is not null)
            m_event(component, e);
        else if (m_string is not null)
            m_string(component, e.StringParameter);
        else if (m_int is not null)
            m_int(component, e.IntParameter);
        else if (m_float is not null)
            m_float(component, e.FloatParameter);
        else
            m_object?.Invoke(component, e.ObjectParameter);
    }

    private static AnimationEventReceiver? Create(Type type, string name)
    {
        if (type.Assembly == s_engineAssembly)
            return null;
        var receiver = new AnimationEventReceiver();
        var found = false;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first, so an override or a new method hides the base's of the same signature.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
                    continue;
                found |= receiver.TryAdd(method);
            }
        }
        return found ? receiver : null;
    }

    private bool TryAdd(MethodInfo method)
    {
        var parameters = method.GetParameters();
        var declaring = method.DeclaringType!;
        if (parameters.Length == 0)
        {
            m_none ??= (Action<Component>)Bind(nameof(BindNone), declaring, null, method);
            return true;
        }
        if (parameters.Length != 1 || parameters[0].ParameterType.IsByRef)
            return false;
        var p = parameters[0].ParameterType;
        if (p == typeof(string))
            m_string ??= (Action<Component, string>)Bind(nameof(BindOne), declaring, p, method);
        else if (p == typeof(int))
            m_int ??= (Action<Component, int>)Bind(nameof(BindOne), declaring, p, method);
        else if (p == typeof(float))
            m_float ??= (Action<Component, float>)Bind(nameof(BindOne), declaring, p, method);
        else if (p == typeof(object))
            m_object ??= (Action<Component, object?>)Bind(nameof(BindOne), declaring, p, method);
        else if (p == typeof(AnimationEvent))
            m_event ??= (Action<Component, AnimationEvent>)Bind(nameof(BindOne), declaring, p, method);
        else
            return false;
        return true;
    }

    private static Delegate Bind(string binder, Type declaring, Type? argument, MethodInfo method)
    {
        var generic = typeof(AnimationEventReceiver).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        var closed = argument is null ? generic.MakeGenericMethod(declaring) : generic.MakeGenericMethod(declaring, argument);
        return (Delegate)closed.Invoke(null, new object[] { method })!;
    }

    private static Action<Component> BindNone<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    private static Action<Component, TArg> BindOne<T, TArg>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (c, a) => call((T)c, a);
    }
}

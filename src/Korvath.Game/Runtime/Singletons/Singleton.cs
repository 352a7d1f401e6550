using System.Diagnostics.CodeAnalysis;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Game.Runtime.Singletons;

/// <summary>
/// The one instance of a manager component. It is found among the active objects of the loaded scenes or, when none
/// exists, made on a new object that survives scene changes. Once the application quits, it answers none. The state
/// belongs to the running engine host, so a new host (a new test, a restarted game) starts clean.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static readonly HostLocal<State> s_state = new(typeof(T).Name + ".Instance");

    public static T? Instance
    {
        get
        {
            if (EngineHost.CurrentOrNull is not { } host)
                return null;
            var state = s_state.Of(host);
            if (state.ShuttingDown)
            {
                Log.Warning("{0} was already destroyed. Returning null.", typeof(T).FullName);
                return null;
            }
            if (state.Instance is null || state.Instance.IsDestroyed)
            {
                state.Instance = SceneObject.FindObjectOfType<T>();
                if (state.Instance is null)
                {
                    var obj = new SceneObject($"{typeof(T).FullName} Singleton");
                    state.Instance = obj.AddComponent<T>();
                    SceneObject.DontDestroyOnLoad(obj);
                }
            }
            return state.Instance;
        }
    }

    /// <summary>True when an instance exists now, without finding or making one.</summary>
    public static bool HasInstance => s_state.Current?.Instance is { IsDestroyed: false };

    protected override void OnApplicationQuit()
    {
        if (s_state.Current is { } state)
            state.ShuttingDown = true;
    }

    protected override void OnDestroy()
    {
        if (s_state.Current is { } state && ReferenceEquals(state.Instance, this))
            state.Instance = null;
    }

    /// <summary>What one host knows of the instance.</summary>
    private sealed class State
    {
        public T? Instance { get; set; }

        public bool ShuttingDown { get; set; }
    }
}

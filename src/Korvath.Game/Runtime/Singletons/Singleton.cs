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
    private static readonly object m_lock = new();
    private static T? m_instance;
    private static bool m_shuttingDown;

    // The host the shutdown flag was raised under; a flag from an earlier host does not count.
    private static EngineHost? s_shutdownHost;

    public static T? Instance
    {
        get
        {
            var host = EngineHost.CurrentOrNull;
            if (m_shuttingDown && s_shutdownHost == host)
            {
                Log.Warning("{0} was already destroyed. Returning null.", typeof(T).FullName);
                return null;
            }
            if (host is null)
                return null;
            lock (m_lock)
            {
                if (m_instance is null || m_instance.IsDestroyed || m_instance.SceneObject.Scene?.Host != host)
                {
                    m_instance = SceneObject.FindObjectOfType<T>();
                    if (m_instance is null)
                    {
                        var obj = new SceneObject($"{typeof(T).FullName} Singleton");
                        m_instance = obj.AddComponent<T>();
                        SceneObject.DontDestroyOnLoad(obj);
                    }
                }
                return m_instance;
            }
        }
    }

    /// <summary>True when an instance exists now, without finding or making one.</summary>
    public static bool HasInstance => m_instance is { IsDestroyed: false } i && i.SceneObject.Scene?.Host == EngineHost.CurrentOrNull;

    protected override void OnApplicationQuit()
    {
        m_shuttingDown = true;
        s_shutdownHost = EngineHost.CurrentOrNull;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this))
            m_instance = null;
    }
}

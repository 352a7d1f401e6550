using Korvath.Engine.Logging;

namespace Korvath.Engine.Core;

/// <summary>
/// Runs the component lifecycle for one host: wake-up and enable passes, pending starts, the frame-callback
/// registries and deferred destruction. Every callback is guarded: an exception is logged with the component and the
/// callback, and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Logger m_log;
    private readonly Registry m_update = new(CallbackMask.Update);
    private readonly Registry m_lateUpdate = new(CallbackMask.LateUpdate);
    private readonly Registry m_fixedUpdate = new(CallbackMask.FixedUpdate);
    private readonly List<Component> m_pendingStart = new();
    private readonly List<SceneObject> m_destroyQueue = new();
    private readonly List<Component> m_componentDestroyQueue = new();
    private readonly Stack<List<Component>> m_listPool = new();
    private readonly Stack<List<SceneObject>> m_subtreePool = new();

    public Lifecycle(Logger log) => m_log = log;

    public int PendingDestroyCount => m_destroyQueue.Count + m_componentDestroyQueue.Count;

    public List<Component> RentList() => m_listPool.Count > 0 ? m_listPool.Pop() : new List<Component>();

    public void ReturnList(List<Component> list)
    {
        list.Clear();
        m_listPool.Push(list);
    }

    public void Activate(Component component)
    {
        var list = RentList();
        list.Add(component);
        Activate(list);
        ReturnList(list);
    }

    public void Deactivate(Component component)
    {
        var list = RentList();
        list.Add(component);
        Deactivate(list);
        ReturnList(list);
    }

    /// <summary>Wakes every component of the list first, then enables those switched on, each in list order.</summary>
    public void Activate(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAwake || c.IsDestroyed || !IsLiveAndActive(c))
                continue;
            c.IsAwake = true;
            Call(c, static x => x.InvokeAwake(), "Awake");
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsEnabledState || !c.IsAwake || !c.Enabled || c.IsDestroyed || !IsLiveAndActive(c))
                continue;
            c.IsEnabledState = true;
            Call(c, static x => x.InvokeOnEnable(), "OnEnable");
            if (!c.IsEnabledState)
                continue;
            Register(c);
            if (!c.IsStarted && !c.IsPendingStart)
            {
                c.IsPendingStart = true;
                m_pendingStart.Add(c);
            }
        }
    }

    /// <summary>Disables every enabled component of the list and ends the routines of those whose object went
    /// inactive (a component switched off by itself keeps its routines).</summary>
    public void Deactivate(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var objectGone = !IsLiveAndActive(c);
            if (objectGone)
                c.StopAllRoutines();
            if (!c.IsEnabledState)
                continue;
            c.IsEnabledState = false;
            Call(c, static x => x.InvokeOnDisable(), "OnDisable");
        }
    }

    private static bool IsLiveAndActive(Component c) => c.SceneObject.ActiveInHierarchy && c.SceneObject.IsLive;

    private void Register(Component c)
    {
        var mask = c.Callbacks;
        if ((mask & CallbackMask.Update) != 0)
            m_update.Add(c);
        if ((mask & CallbackMask.LateUpdate) != 0)
            m_lateUpdate.Add(c);
        if ((mask & CallbackMask.FixedUpdate) != 0)
            m_fixedUpdate.Add(c);
    }

    /// <summary>Calls Start on every component enabled since the last flush, before its first frame callback.</summary>
    public void FlushStarts()
    {
        for (var i = 0; i < m_pendingStart.Count; i++)
        {
            var c = m_pendingStart[i];
            c.IsPendingStart = false;
            if (c.IsStarted || !c.IsEnabledState || c.IsDestroyed)
                continue;
            c.IsStarted = true;
            Call(c, static x => x.InvokeStart(), "Start");
        }
        m_pendingStart.Clear();
    }

    public void DispatchFixedUpdate() => Dispatch(m_fixedUpdate, static x => x.InvokeFixedUpdate(), "FixedUpdate");

    public void DispatchUpdate() => Dispatch(m_update, static x => x.InvokeUpdate(), "Update");

    public void DispatchLateUpdate() => Dispatch(m_lateUpdate, static x => x.InvokeLateUpdate(), "LateUpdate");

    private void Dispatch(Registry registry, Action<Component> call, string name)
    {
        var items = registry.Items;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (!c.IsEnabledState || !c.IsStarted || c.IsDestroyed)
                continue;
            Call(c, call, name);
        }
        registry.Compact();
    }

    /// <summary>Set while allocations are being traced to their callbacks.</summary>
    public Diagnostics.AllocationProbe? Probe { get; set; }

    public void Call(Component c, Action<Component> call, string name)
    {
        try
        {
            if (Probe is { } probe)
            {
                var start = Diagnostics.AllocationProbe.Now();
                call(c);
                probe.Record(start, c.GetType(), name);
            }
            else
            {
                call(c);
            }
        }
        catch (Exception e)
        {
            m_log.Exception(e, $"{name} of {c}");
        }
    }

    // ---- destruction ----

    public void QueueDestroy(SceneObject obj) => m_destroyQueue.Add(obj);

    public void QueueDestroy(Component component) => m_componentDestroyQueue.Add(component);

    /// <summary>Runs OnDisable and OnDestroy of everything destroyed this frame and takes it out of its scene.</summary>
    public void ProcessDestroyQueue()
    {
        // Destroy callbacks may destroy more; keep going until the queue is empty.
        while (m_destroyQueue.Count > 0 || m_componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < m_componentDestroyQueue.Count; i++)
                DestroyNow(m_componentDestroyQueue[i]);
            m_componentDestroyQueue.Clear();
            for (var i = 0; i < m_destroyQueue.Count; i++)
                DestroyNow(m_destroyQueue[i]);
            m_destroyQueue.Clear();
        }
    }

    /// <summary>Tears an object down at once: disables, then destroy callbacks in hierarchy order, then detaches.</summary>
    public void DestroyNow(SceneObject obj)
    {
        // A destroy callback may destroy more objects at once, so each call walks a list of its own (rented, not new).
        var subtree = m_subtreePool.Count > 0 ? m_subtreePool.Pop() : new List<SceneObject>();
        obj.CollectSubtree(subtree);
        foreach (var o in subtree)
        {
            foreach (var c in o.Components)
            {
                c.IsDestroyed = true;
                c.StopAllRoutines();
                if (c.IsEnabledState)
                {
                    c.IsEnabledState = false;
                    Call(c, static x => x.InvokeOnDisable(), "OnDisable");
                }
            }
        }
        foreach (var o in subtree)
        {
            foreach (var c in o.Components)
            {
                if (c.IsAwake)
                {
                    c.IsAwake = false;
                    Call(c, static x => x.InvokeOnDestroy(), "OnDestroy");
                }
            }
        }
        obj.Detach();
        subtree.Clear();
        m_subtreePool.Push(subtree);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            Call(c, static x => x.InvokeOnDisable(), "OnDisable");
        }
        if (c.IsAwake)
        {
            c.IsAwake = false;
            Call(c, static x => x.InvokeOnDestroy(), "OnDestroy");
        }
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>Components registered for one frame callback, in the order they were enabled. Disabled entries
    /// stay in place until the next compaction, so a component switched off and on again keeps its turn.</summary>
    private sealed class Registry
    {
        private readonly CallbackMask m_flag;

        public Registry(CallbackMask flag) => m_flag = flag;

        public List<Component> Items { get; } = new();

        public void Add(Component c)
        {
            if ((c.Registered & m_flag) != 0)
                return;
            c.Registered |= m_flag;
            Items.Add(c);
        }

        public void Compact()
        {
            var items = Items;
            var write = 0;
            for (var read = 0; read < items.Count; read++)
            {
                var c = items[read];
                if (c.IsEnabledState && !c.IsDestroyed)
                {
                    items[write++] = c;
                    continue;
                }
                c.Registered &= ~m_flag;
            }
            if (write < items.Count)
                items.RemoveRange(write, items.Count - write);
        }
    }
}

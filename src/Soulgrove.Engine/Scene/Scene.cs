using System.Reflection;

namespace Soulgrove.Engine;

/// <summary>
/// Every live scene object and component of one engine. Structural changes made during a frame
/// (new components, destruction) are committed at fixed points of <see cref="GameEngine.Tick"/>.
/// </summary>
public sealed class Scene
{
    private readonly GameEngine engine;
    private readonly List<SceneObject> all = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> pendingCommit = new();
    private List<Component> pendingStart = new();
    // The batch being started, swapped with the pending list so that a frame with new components copies nothing.
    private List<Component> startBatch = new();
    private readonly List<Component> updating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<Component> everyComponent = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private bool updatingListDirty;

    internal Scene(GameEngine engine) { this.engine = engine; }

    /// <summary>Raised once per destroyed object (tweens and routines of the object are stopped by it).</summary>
    public event Action<SceneObject>? ObjectDestroyed;
    /// <summary>Raised once per destroyed component, before its object's removal if both go.</summary>
    public event Action<Component>? ComponentDestroyed;

    /// <summary>Name of the loaded scene ("" before any).</summary>
    public string Name { get; internal set; } = "";

    public IReadOnlyList<SceneObject> RootObjects => roots;
    /// <summary>Every live object, inactive ones included, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => all;

    internal void Register(SceneObject o) { all.Add(o); roots.Add(o); }

    internal void RegisterComponent(Component c)
    {
        pendingCommit.Add(c);
        everyComponent.Add(c);
    }

    internal void OnParentChanged(SceneObject o)
    {
        if (o.Transform.Parent is null) { if (!roots.Contains(o)) roots.Add(o); }
        else roots.Remove(o);
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awakened)
        {
            c.awakened = true;
            Guard(c, "Awake", static c => c.Awake());
        }
        if (c.Enabled && !c.enableCalled && c.SceneObject.ActiveInHierarchy && !c.destroyed) CallEnable(c);
    }

    internal void CallEnable(Component c)
    {
        if (c.enableCalled) return;
        c.enableCalled = true;
        if (!c.started) pendingStart.Add(c);
        Guard(c, "OnEnable", static c => c.OnEnable());
    }

    internal void CallDisable(Component c, bool stopRoutines)
    {
        if (stopRoutines) engine.Routines.StopAll(c);
        if (!c.enableCalled) return;
        c.enableCalled = false;
        Guard(c, "OnDisable", static c => c.OnDisable());
    }

    /// <summary>Step 1 of the frame: make new components take part, and run first-frame hooks.</summary>
    internal void CommitAndStart()
    {
        if (pendingCommit.Count > 0)
        {
            foreach (var c in pendingCommit)
            {
                if (c.destroyed) continue;
                c.committed = true;
                if (HookTable.Overrides(c.GetType(), nameof(Component.Update))) updating.Add(c);
                if (HookTable.Overrides(c.GetType(), nameof(Component.LateUpdate))) lateUpdating.Add(c);
            }
            pendingCommit.Clear();
        }
        // Start may enable further components; those start in the next frame.
        if (pendingStart.Count > 0)
        {
            var batch = pendingStart;
            pendingStart = startBatch;
            startBatch = batch;
            try
            {
                for (int i = 0; i < batch.Count; i++)
                {
                    var c = batch[i];
                    if (c.started || c.destroyed) continue;
                    if (!c.IsActiveAndEnabled) { continue; }
                    c.started = true;
                    Guard(c, "Start", static c => c.Start());
                }
            }
            finally { batch.Clear(); }
        }
    }

    internal void RunUpdates()
    {
        // Index loop over the committed list: components added now wait for the next commit.
        int n = updating.Count;
        for (int i = 0; i < n && i < updating.Count; i++)
        {
            var c = updating[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.Update(); } catch (Exception e) { LogHookError(c, "Update", e); }
        }
    }

    internal void RunLateUpdates()
    {
        int n = lateUpdating.Count;
        for (int i = 0; i < n && i < lateUpdating.Count; i++)
        {
            var c = lateUpdating[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.LateUpdate(); } catch (Exception e) { LogHookError(c, "LateUpdate", e); }
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyPending) return;
        o.DestroyPending = true;
        destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.destroyed || componentDestroyQueue.Contains(c)) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Step 5 of the frame: destroy what was marked. Objects destroyed by destroy hooks go in the same pass.</summary>
    internal void FlushDestroyed()
    {
        while (componentDestroyQueue.Count > 0 || destroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var batch = componentDestroyQueue.ToArray();
                componentDestroyQueue.Clear();
                foreach (var c in batch) DestroyComponentNow(c);
            }
            if (destroyQueue.Count > 0)
            {
                var batch = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in batch) DestroyNow(o);
            }
        }
        if (updatingListDirty)
        {
            updating.RemoveAll(c => c.destroyed);
            lateUpdating.RemoveAll(c => c.destroyed);
            everyComponent.RemoveAll(c => c.destroyed);
            updatingListDirty = false;
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        CallDisable(c, stopRoutines: true);
        c.destroyed = true;
        updatingListDirty = true;
        if (c.awakened) Guard(c, "OnDestroy", static c => c.OnDestroy());
        c.SceneObject.RemoveComponentEntry(c);
        ComponentDestroyed?.Invoke(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool wasActive = o.ActiveInHierarchy;
        // Children first, so that a parent's destroy hook still sees a consistent world.
        foreach (var child in o.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in o.Components.ToArray())
        {
            if (wasActive) CallDisable(c, stopRoutines: true);
            else engine.Routines.StopAll(c);
        }
        foreach (var c in o.Components.ToArray())
        {
            c.destroyed = true;
            if (c.awakened) Guard(c, "OnDestroy", static c => c.OnDestroy());
            ComponentDestroyed?.Invoke(c);
        }
        updatingListDirty = true;
        o.IsDestroyed = true;
        engine.Routines.StopAllOf(o);
        o.Transform.DetachForDestroy();
        roots.Remove(o);
        all.Remove(o);
        ObjectDestroyed?.Invoke(o);
    }

    /// <summary>Active objects first; the first object called <paramref name="name"/>, or a "/a/b" path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Trim('/').Split('/', 2);
            foreach (var r in roots)
            {
                if (r.Name != parts[0] || !r.ActiveInHierarchy) continue;
                if (parts.Length == 1) return r;
                var t = r.Transform.Find(parts[1]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in all) if (o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in all) if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first live component of type T among all objects, inactive ones only when asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in everyComponent)
            if (!c.destroyed && c is T t && (includeInactive || c.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in everyComponent)
            if (!c.destroyed && c is T t && (includeInactive || c.SceneObject.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>Destroys every object not kept across scenes, at once (used by scene loading).</summary>
    internal void ClearForSceneLoad()
    {
        foreach (var r in roots.ToArray())
            if (!r.KeepAcrossScenes) DestroyNow(r);
        FlushDestroyed();
    }

    internal void BroadcastPause(bool paused)
    {
        foreach (var c in everyComponent.ToArray())
            if (!c.destroyed && c.awakened) Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }

    internal void BroadcastQuit()
    {
        foreach (var c in everyComponent.ToArray())
            if (!c.destroyed && c.awakened) Guard(c, "OnApplicationQuit", static c => c.OnApplicationQuit());
    }

    /// <summary>A hook that throws is logged with its owner and the frame goes on, as in any engine.</summary>
    // The hooks are static lambdas, made once: showing and hiding pooled objects calls them all the time.
    private void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { LogHookError(c, hook, e); }
    }

    private void Guard(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { LogHookError(c, hook, e); }
    }

    private void LogHookError(Component c, string hook, Exception e) =>
        engine.Log.Error($"{c.GetType().Name}.{hook} on \"{c.SceneObject.Name}\" failed: {e}");

    private static class HookTable
    {
        private static readonly Dictionary<(Type, string), bool> Cache = new();
        private static readonly object Gate = new();

        public static bool Overrides(Type type, string method)
        {
            lock (Gate)
            {
                if (Cache.TryGetValue((type, method), out var v)) return v;
                var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                v = m is not null && m.DeclaringType != typeof(Component);
                Cache[(type, method)] = v;
                return v;
            }
        }
    }
}

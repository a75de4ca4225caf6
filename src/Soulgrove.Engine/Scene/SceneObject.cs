using System.Reflection;

namespace Soulgrove.Engine;

/// <summary>A named node of the scene: a transform, an active flag and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an active root object in the current engine's scene.</summary>
    public SceneObject(string name = "SceneObject", GameEngine? engine = null)
    {
        Engine = engine ?? GameEngine.Current
            ?? throw new InvalidOperationException("No engine is running: create a GameEngine (or a HeadlessHost) before making scene objects.");
        Name = name;
        Transform = new Transform(this);
        InstanceId = Engine.NextInstanceId();
        Scene = Engine.Scene;
        Scene.Register(this);
    }

    public GameEngine Engine { get; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public int InstanceId { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossScenes { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Keeps this object (made a root) when another scene is loaded.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        KeepAcrossScenes = true;
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActive) Propagate(now);
    }

    // The copies Propagate walks, kept for the next show or hide; a hook that shows or hides this same object again
    // while it is walked gets copies of its own. They are made and sized as the object is built (components added,
    // children parented), so that even an object's first hide, in play, allocates nothing.
    private readonly List<Component> propagatedComponents = new();
    private readonly List<Transform> propagatedChildren = new();

    /// <summary>Sizes the walk's copy of the children for <paramref name="count"/> of them.</summary>
    internal void ReserveChildWalk(int count) => propagatedChildren.EnsureCapacity(count);
    private bool propagating;

    private void Propagate(bool active)
    {
        // Copy: hooks may add or remove components and children while we walk.
        bool own = !propagating;
        var walked = own ? propagatedComponents : new List<Component>(components.Count);
        var children = own ? propagatedChildren : new List<Transform>();
        walked.AddRange(components);
        children.AddRange(Transform.Children);
        propagating = true;
        try
        {
            for (int i = 0; i < walked.Count; i++)
            {
                var c = walked[i];
                if (c.destroyed) continue;
                if (active) Scene.Activate(c);
                else Scene.CallDisable(c, stopRoutines: true);
            }
            if (!active) Engine.Routines.StopAllOf(this);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.SceneObject.activeSelf && !child.SceneObject.IsDestroyed) child.SceneObject.Propagate(active);
            }
        }
        finally
        {
            if (own)
            {
                propagating = false;
                walked.Clear();
                children.Clear();
            }
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete Component.", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AttachComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed; components cannot be added to it.");
        component.SceneObject = this;
        component.InstanceId = Engine.NextInstanceId();
        components.Add(component);
        propagatedComponents.EnsureCapacity(components.Count);
        Scene.RegisterComponent(component);
        if (ActiveInHierarchy) Scene.Activate(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>The first component whose class is called <paramref name="className"/> (short or full name).</summary>
    public Component? GetComponent(string className)
    {
        foreach (var c in components)
        {
            if (c.destroyed) continue;
            for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == className || t.FullName == className) return c;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Depth-first over this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.components) if (!c.destroyed && c is T t) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls a method of this name (no parameter, or one) on every component of this object.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            var m = MessageMethods.Find(c.GetType(), methodName);
            if (m is null) continue;
            m.Invoke(c, m.GetParameters().Length == 0 ? null : new[] { argument });
        }
    }

    /// <summary><see cref="SendMessage"/> on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        SendMessage(methodName, argument);
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.BroadcastMessage(methodName, argument);
    }

    public override string ToString() => Name;

    private static class MessageMethods
    {
        private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();
        private static readonly object Gate = new();

        public static MethodInfo? Find(Type type, string name)
        {
            lock (Gate)
            {
                if (Cache.TryGetValue((type, name), out var m)) return m;
                m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .FirstOrDefault(x => x.Name == name && x.GetParameters().Length <= 1);
                Cache[(type, name)] = m;
                return m;
            }
        }
    }
}

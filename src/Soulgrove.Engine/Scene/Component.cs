using System.Collections;

namespace Soulgrove.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks below at fixed points of the frame
/// (see <see cref="GameEngine.Tick"/>); each hook's comment says when it runs and what is valid then.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awakened;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal bool committed;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameEngine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;
    public int InstanceId { get; internal set; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>Disabled components get no per-frame hooks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!awakened || destroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) SceneObject.Scene.CallEnable(this);
            else SceneObject.Scene.CallDisable(this, stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Runs once, when the component is first on an active object (at once when added to one). Other components of the object may not be awake yet.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs after <see cref="Awake"/> and whenever the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, at the start of the first frame in which the component is active and enabled, before its first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs every frame while active and enabled, after routines and tweens have advanced.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs every frame after every component's <see cref="Update"/>.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the component stops being active and enabled, and before <see cref="OnDestroy"/>.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs when the application loses (true) or regains (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Runs once when the application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts an iterator routine owned by this component; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine is not null) Engine.Routines.Stop(routine); }
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}

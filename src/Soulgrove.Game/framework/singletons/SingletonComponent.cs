using Soulgrove.Engine;

/// <summary>
/// The game's singleton base for scene components: the first instance created wins and later ones are removed.
/// Unlike the framework's base, the instance is not kept across scene changes unless the derived class keeps it.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    private static T? instance;

    static SingletonComponent() => GameStatics.Register(() => instance = null);

    /// <summary>The instance: the registered one, else the first in the scene, else a temporary one made now.</summary>
    public static T? Instance => SingletonLookup.FindOrCreate(ref instance);

    /// <summary>Runs once on the registered instance, when it registers; for one-time set-up.</summary>
    public virtual void Init() { }

    public void Idle() { }

    /// <summary>True when this component is the registered instance.</summary>
    public bool IsValid() => Instance is not null && ReferenceEquals(Instance, this);

    /// <summary>Creation: registers the first instance and removes any later one (its scene object stays).</summary>
    protected override void Awake()
    {
        base.Awake();
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            GameConsole.LogError($"{typeof(T).FullName}: an instance exists already; the duplicate on \"{SceneObject.Name}\" is destroyed.");
            Engine.Destroy(this);
            return;
        }
        instance = (T)this;
        Init();
    }

    /// <summary>On quit the instance is forgotten; a later read finds or makes one again.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        instance = null;
    }
}

using Soulgrove.Engine;

namespace Q3TModule.Core;

/// <summary>
/// The framework's singleton base for scene components: the first instance created wins, later ones are removed, and
/// every instance's scene object is kept across scene changes.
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

    /// <summary>Creation: keeps the object across scenes, then registers the first instance and removes any later one.</summary>
    protected override void Awake()
    {
        base.Awake();
        // Every instance's object is kept, a duplicate's too: only the component goes, the object stays.
        SceneObject.DontDestroyOnLoad();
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

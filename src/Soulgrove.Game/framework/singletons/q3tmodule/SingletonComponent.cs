using Soulgrove.Engine;

namespace Q3TModule.Core;

/// <summary>
/// The framework's singleton base for scene components: the game's base (the first instance created wins, later ones
/// are removed), with every instance's scene object kept across scene changes.
/// </summary>
public abstract class SingletonComponent<T> : global::SingletonComponent<T> where T : SingletonComponent<T>, new()
{
    /// <summary>Creation: keeps the object across scenes, then registers the first instance and removes any later one.</summary>
    protected override void Awake()
    {
        // Every instance's object is kept, a duplicate's too: only the component goes, the object stays.
        SceneObject.DontDestroyOnLoad();
        base.Awake();
    }
}

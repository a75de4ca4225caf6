using Soulgrove.Engine;

/// <summary>The shared first-use search of the component singleton bases.</summary>
internal static class SingletonLookup
{
    /// <summary>
    /// Returns <paramref name="instance"/>, first filling it with the first loaded component of type T, else with a new
    /// one on a new scene object "Temp Instance of " + the class's full name (whose creation hook registers it).
    /// </summary>
    public static T? FindOrCreate<T>(ref T? instance) where T : Component, new()
    {
        if (instance is not null) return instance;
        var engine = GameEngine.Current;
        var fullName = typeof(T).FullName ?? typeof(T).Name;
        if (engine is null)
        {
            GameConsole.LogError("Problem during the creation of " + fullName + ": no engine runs on this thread.");
            return null;
        }
        instance = engine.Scene.FindObjectOfType<T>();
        if (instance is null)
        {
            GameConsole.LogWarning("No instance of " + fullName + ", a temporary one is created.");
            var made = new SceneObject("Temp Instance of " + fullName, engine).AddComponent<T>();
            // The creation hook registers the component; fall back on it if a derived hook did not.
            instance ??= made;
        }
        if (instance is null) GameConsole.LogError("Problem during the creation of " + fullName);
        return instance;
    }
}

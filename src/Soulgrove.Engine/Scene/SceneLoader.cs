namespace Soulgrove.Engine;

/// <summary>Scenes by name: a builder per scene, loaded at the end of a frame (everything not kept is destroyed first).</summary>
public sealed class SceneLoader
{
    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 6;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private string? pending;
    private SceneLoadOperation? async;
    private int asyncFrames;

    internal SceneLoader(GameEngine engine) { this.engine = engine; }

    public IReadOnlyList<string> Names => order;
    public string ActiveSceneName => engine.Scene.Name;

    public void Register(string name, Action<GameEngine> build)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = build;
    }

    /// <summary>Loads the scene at the end of this frame. False (and logged) for an unknown name.</summary>
    public bool LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) { engine.Log.Error($"Scene \"{name}\" is not registered."); return false; }
        pending = name;
        return true;
    }

    public bool LoadScene(int index) => index >= 0 && index < order.Count ? LoadScene(order[index]) : Fail(index);

    private bool Fail(int index) { engine.Log.Error($"There is no scene at index {index}."); return false; }

    /// <summary>Starts an asynchronous load; null (and logged) for an unknown name.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) { engine.Log.Error($"Scene \"{name}\" is not registered."); return null; }
        async = new SceneLoadOperation(name);
        asyncFrames = 0;
        return async;
    }

    /// <summary>Loads a scene now (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) { engine.Log.Error($"Scene \"{name}\" is not registered."); return; }
        engine.Scene.ClearForSceneLoad();
        engine.Scene.Name = name;
        build(engine);
    }

    internal void ApplyPending()
    {
        if (async is not null)
        {
            asyncFrames++;
            async.Progress = Math.Min(0.9f, 0.9f * asyncFrames / AsyncLoadFrames);
            if (async.Progress >= 0.9f && async.AllowSceneActivation)
            {
                var op = async;
                async = null;
                LoadNow(op.SceneName);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
        if (pending is not null)
        {
            var name = pending;
            pending = null;
            LoadNow(name);
        }
    }
}

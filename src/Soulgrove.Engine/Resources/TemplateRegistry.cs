namespace Soulgrove.Engine;

/// <summary>Named builders of scene objects (the engine's templates). A builder makes a fresh object with its components.</summary>
public sealed class TemplateRegistry
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Func<GameEngine, SceneObject>> builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(GameEngine engine) { this.engine = engine; }

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Func<GameEngine, SceneObject> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Registers the builder unless a template of that name exists (a test or another module may have put its own there).</summary>
    public bool RegisterIfAbsent(string name, Func<GameEngine, SceneObject> build) => builders.TryAdd(name, build);

    /// <summary>
    /// Builds the template, named after it, under <paramref name="parent"/> (local values kept) or at the root.
    /// An unknown name is logged once and gives an empty placeholder object, never a crash.
    /// </summary>
    public SceneObject Instantiate(string name, Transform? parent = null)
    {
        SceneObject o;
        if (builders.TryGetValue(name, out var build))
        {
            o = build(engine);
        }
        else
        {
            engine.Log.Once(LogLevel.Error, "template:" + name, $"Template \"{name}\" is not registered; an empty placeholder stands in for it.");
            o = new SceneObject(name, engine);
        }
        o.Name = name;
        if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
        return o;
    }
}

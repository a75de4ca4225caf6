using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The object pool of everything the game shows and hides in play, keyed by template name. Objects are taken with
/// <see cref="GetItem(string)"/> and given back with <see cref="Abandon"/>; an object is known by its name, so a user
/// must not rename what it took. Idle objects are reused first in, first out; the pool never destroys an object.
/// </summary>
public sealed class SimplePool
{
    private const string MissingName = "찾는 오브젝트가 딕셔너리에 없음: ";
    private static SimplePool? instance;

    private readonly GameEngine engine;
    private readonly List<string> objects = new();
    private readonly Dictionary<string, int> indexDict = new(StringComparer.Ordinal);
    private readonly List<Queue<SceneObject>> queueArray = new();
    // Copies made of each template: its idle queue is kept that long, so giving them all back never grows it.
    private readonly List<int> made = new();

    static SimplePool() => GameStatics.Register(() => instance = null);

    private SimplePool(GameEngine engine)
    {
        this.engine = engine;
        foreach (var name in engine.Templates.Names) AddTemplate(name);
    }

    /// <summary>The pool of the engine's templates, indexed on first use.</summary>
    public static SimplePool Instance =>
        instance ??= new SimplePool(GameEngine.Current
            ?? throw new InvalidOperationException("SimplePool is used with no engine running on this thread: start a host first."));

    public static SceneObject? GetItem(string name) => GetItem(name, Vector3.Zero, null, true);
    public static SceneObject? GetItem(string name, Vector3 pos) => GetItem(name, pos, null, true);
    public static SceneObject? GetItem(string name, Transform? parent) => GetItem(name, Vector3.Zero, parent, false);
    public static SceneObject? GetItem(string name, Transform? parent, bool worldPositionStays) => GetItem(name, Vector3.Zero, parent, worldPositionStays);

    /// <summary>
    /// An idle object of the template (the oldest given back), or a new copy. It is placed at world <paramref name="pos"/>
    /// first and then parented, so with <paramref name="worldPositionStays"/> false it keeps that position's local values.
    /// Null, with a console error, for a name the pool does not hold.
    /// </summary>
    public static SceneObject? GetItem(string name, Vector3 pos, Transform? parent, bool worldPositionStays) =>
        Instance.Take(name, pos, parent, worldPositionStays);

    public static T? GetItem<T>(string name) where T : class => As<T>(GetItem(name));
    public static T? GetItem<T>(string name, Vector3 pos) where T : class => As<T>(GetItem(name, pos));
    public static T? GetItem<T>(string name, Transform? parent) where T : class => As<T>(GetItem(name, parent));
    public static T? GetItem<T>(string name, Transform? parent, bool worldPositionStays) where T : class => As<T>(GetItem(name, parent, worldPositionStays));
    public static T? GetItem<T>(string name, Vector3 pos, Transform? parent, bool worldPositionStays) where T : class =>
        As<T>(GetItem(name, pos, parent, worldPositionStays));

    /// <summary>Whether a template of that name exists.</summary>
    public static bool HasPrefab(string name) => Instance.IndexOf(name) >= 0;

    /// <summary>The template's name, to build it with the engine's templates; null with the console error when unknown.</summary>
    public static string? GetPrefab(string name)
    {
        var pool = Instance;
        int index = pool.IndexOf(name);
        if (index < 0) { GameConsole.LogError(MissingName + name); return null; }
        return pool.objects[index];
    }

    /// <summary>
    /// Makes idle copies of the template until <paramref name="count"/> of them exist, each handed to
    /// <paramref name="prepare"/> before it is put away: for what a board shows many of at once, made while it loads
    /// instead of in play. Nothing for a count already reached; a name the pool does not hold is reported.
    /// </summary>
    public static void Warm(string name, int count, Action<SceneObject>? prepare) => Instance.MakeIdle(name, count, prepare);

    /// <summary>
    /// Gives an object back: deactivated and queued behind the other idle ones, its parent and transform left as they
    /// are. An object already queued is not queued twice; a name the pool does not hold is reported and the object is left active.
    /// </summary>
    public static void Abandon(SceneObject? go)
    {
        if (go is null) return;
        Instance.GiveBack(go);
    }

    private SceneObject? Take(string name, Vector3 pos, Transform? parent, bool worldPositionStays)
    {
        int index = IndexOf(name);
        if (index < 0) { GameConsole.LogError(MissingName + name); return null; }
        var queue = queueArray[index];
        SceneObject? go = null;
        // An idle object goes with a parent that was destroyed after it came back; such entries are skipped.
        while (go is null && queue.Count > 0)
        {
            var candidate = queue.Dequeue();
            if (!candidate.IsDestroyed) go = candidate;
        }
        go ??= MakeCopy(index);
        go.Transform.Position = pos;
        go.Transform.SetParent(parent, worldPositionStays);
        go.Name = name;
        go.SetActive(true);
        return go;
    }

    private void MakeIdle(string name, int count, Action<SceneObject>? prepare)
    {
        int index = IndexOf(name);
        if (index < 0) { GameConsole.LogError(MissingName + name); return; }
        while (made[index] < count)
        {
            var go = MakeCopy(index);
            go.Name = name;
            prepare?.Invoke(go);
            go.SetActive(false);
            queueArray[index].Enqueue(go);
        }
    }

    // A new copy of the template, counted in made and given its room in the idle queue.
    private SceneObject MakeCopy(int index)
    {
        queueArray[index].EnsureCapacity(++made[index]);
        return engine.Templates.Instantiate(objects[index]);
    }

    private void GiveBack(SceneObject go)
    {
        int index = IndexOf(go.Name);
        if (index < 0) { GameConsole.LogError(MissingName + go.Name); return; }
        var queue = queueArray[index];
        if (queue.Contains(go)) return;
        go.SetActive(false);
        queue.Enqueue(go);
    }

    // Templates registered after the first use (later subsystems) join the pool when first asked for.
    private int IndexOf(string name)
    {
        if (indexDict.TryGetValue(name, out int index)) return index;
        return engine.Templates.Has(name) ? AddTemplate(name) : -1;
    }

    private int AddTemplate(string name)
    {
        objects.Add(name);
        queueArray.Add(new Queue<SceneObject>());
        made.Add(0);
        return indexDict[name] = objects.Count - 1;
    }

    private static T? As<T>(SceneObject? go) where T : class
    {
        if (go is null) return null;
        if (go.Transform is T transform) return transform;
        if (go is T self) return self;
        return go.GetComponent<T>();
    }
}

using System.Reflection;

/// <summary>A pool of context objects that can be told to load and save their state; nothing in play adds to it.</summary>
public static class ContextPool
{
    // The pool's list; class-wide for the game, kept per running engine so each run and test starts with an empty one.
    private static List<object> _instances => RecordCaches.Current.contextPool;

    public static IEnumerable<object> list => _instances;

    public static void Reset() => _instances.Clear();

    public static void LoadAllContext()
    {
        RecordCaches.Engine.Log.Info("LoadAllContext");
        CallOnEach("LoadContext");
    }

    public static void SaveAllContext()
    {
        RecordCaches.Engine.Log.Info("SaveAllContext");
        CallOnEach("SaveContext");
    }

    internal static void Add(object context) => _instances.Add(context);

    private static void CallOnEach(string methodName)
    {
        foreach (var context in _instances.ToArray())
        {
            var method = context.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method is null)
            {
                RecordCaches.Engine.Log.Error($"ContextPool: {context.GetType().Name} has no public {methodName}(); skipped.");
                continue;
            }
            method.Invoke(context, null);
        }
    }
}

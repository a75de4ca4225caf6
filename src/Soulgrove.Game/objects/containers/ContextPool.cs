using System.Reflection;

/// <summary>A pool of context objects that can be told to load and save their state; nothing in play adds to it.</summary>
public static class ContextPool
{
    private static List<object> Instances => RecordCaches.Current.contextPool;

    public static IEnumerable<object> list => Instances;

    public static void Reset() => Instances.Clear();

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

    internal static void Add(object context) => Instances.Add(context);

    private static void CallOnEach(string methodName)
    {
        foreach (var context in Instances.ToArray())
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

namespace Probe;

/// <summary>Finds a class by its full or short name: the game's classes first, then the standard library's, then any loaded module's.</summary>
public static class Classes
{
    public static Type Resolve(string name)
    {
        return Find(typeof(Classes).Assembly, name)
               ?? Find(typeof(object).Assembly, name)
               ?? AppDomain.CurrentDomain.GetAssemblies().Select(a => Find(a, name)).FirstOrDefault(t => t is not null)
               ?? throw new InvalidOperationException($"No class is called \"{name}\".");
    }

    private static Type? Find(System.Reflection.Assembly assembly, string name)
    {
        var exact = assembly.GetType(name, throwOnError: false);
        if (exact is not null) return exact;
        try
        {
            foreach (var t in assembly.GetTypes())
                if (t.Name == name && t.IsPublic) return t;
        }
        catch (System.Reflection.ReflectionTypeLoadException) { }
        return null;
    }
}

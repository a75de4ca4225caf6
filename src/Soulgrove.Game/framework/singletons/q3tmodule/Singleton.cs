namespace Q3TModule.Core;

/// <summary>The framework's singleton base for plain classes: one instance, made with its parameterless constructor on first use.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    static Singleton() => GameStatics.Register(() => instance = null);

    public static T Instance => instance ??= new T();
}

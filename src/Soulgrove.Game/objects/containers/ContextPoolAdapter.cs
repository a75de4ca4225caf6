/// <summary>The game's side of the framework's save-context facade; each call goes straight to <see cref="ContextPool"/>.</summary>
public static class ContextPoolAdapter
{
    public static void LoadAllContext() => ContextPool.LoadAllContext();

    public static void SaveAllContext() => ContextPool.SaveAllContext();

    public static void Reset() => ContextPool.Reset();
}

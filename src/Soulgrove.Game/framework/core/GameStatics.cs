/// <summary>
/// Every class-wide singleton of the game registers how to forget itself here, so a new run (a test, a second host)
/// starts from nothing. Registration happens once per class, when the class is first used.
/// </summary>
public static class GameStatics
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset; call it from the static constructor of the class that owns the state.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Clears every registered singleton, in registration order.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}

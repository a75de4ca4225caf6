namespace Q3TModule.Utility;

/// <summary>
/// Blocks input behind the busy overlay and lets it go again. Locks are not counted: one <see cref="Unlock"/> ends any
/// number of <see cref="Lock()"/> calls.
/// </summary>
public static class ScreenLock
{
    public const string LoadingText = "Loading...";

    static ScreenLock() => GameStatics.Register(() => IsLock = false);

    public static bool IsLock { get; private set; }

    /// <summary>The overlay's message (the overlay must exist).</summary>
    public static string Text
    {
        get => IndicatorWithMessage.Text;
        set => IndicatorWithMessage.Text = value;
    }

    /// <summary>An invisible lock: no curtain, no text, no spinner.</summary>
    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, LoadingText);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        IndicatorWithMessage.Show(enableCurtain, message);
        IsLock = true;
    }

    public static void Unlock()
    {
        IndicatorWithMessage.Hide();
        IsLock = false;
    }
}

/// <summary>
/// Runs a screen's or popup's step so that a step that throws is logged and the stack goes on; otherwise one faulty
/// screen would leave its stack unstable and refuse every later change.
/// </summary>
internal static class ScreenCallbacks
{
    public static void Run(Action step, string owner, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            GameConsole.LogException(e, owner + "." + what);
        }
    }
}

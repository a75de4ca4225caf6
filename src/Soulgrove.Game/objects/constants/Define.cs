/// <summary>Build flags, fixed when the program is built.</summary>
public static class Define
{
    /// <summary>Running inside the authoring environment: the level editor, test buttons and developer popups.</summary>
    public static bool IsEngineEditor => false;

    /// <summary>The deployment build: level buttons open only unlocked levels and the data-set choice stays hidden.</summary>
    public static bool IsVNDeploy => true;

    public static bool IsAndroid => true;

    public static bool IsIOS => false;
}

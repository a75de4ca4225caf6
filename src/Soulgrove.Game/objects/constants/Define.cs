/// <summary>Build flags, fixed when the program is built (the authoring switch by the executable's --editor).</summary>
public static class Define
{
    static Define() => GameStatics.Register(() => IsEngineEditor = false);

    /// <summary>Running inside the authoring environment: the level editor, test buttons and developer popups.</summary>
    public static bool IsEngineEditor { get; set; }

    /// <summary>The authoring build: the same switch as <see cref="IsEngineEditor"/>, under the name the level editor's
    /// entry points (the world map's edit buttons, the level buttons' edit buttons, the editor camera) read.</summary>
    public static bool IsEditorBuild => IsEngineEditor;

    /// <summary>The deployment build: level buttons open only unlocked levels and the data-set choice stays hidden.</summary>
    public static bool IsVNDeploy => true;

    public static bool IsAndroid => true;

    public static bool IsIOS => false;
}

using Soulgrove.Engine;

/// <summary>The level editor's switches, kept as preferences so that the board and the level buttons can read them.</summary>
public static class LevelEditor
{
    public const string IsEditorSceneKey = "IsEditorScene";
    public const string IsEditModeKey = "IsEditMode";

    /// <summary>True while the editor's screen shows the board (the preference "IsEditorScene" is 1).</summary>
    public static bool IsEditorScene // Gap: the editor's screen writes it when it enters and leaves
    {
        get => Prefs?.GetInt(IsEditorSceneKey, 0) == 1;
        set => Prefs?.SetInt(IsEditorSceneKey, value ? 1 : 0);
    }

    /// <summary>Whether a level is opened to be edited rather than played (the preference "IsEditMode").</summary>
    public static bool IsEditMode // Gap: the editor reads it when it opens a level
    {
        get => Prefs?.GetInt(IsEditModeKey, 0) == 1;
        set => Prefs?.SetInt(IsEditModeKey, value ? 1 : 0);
    }

    private static Preferences? Prefs => GameEngine.Current?.Preferences;
}

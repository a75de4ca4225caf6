/*
 * Shows one shared prompt and hands the typed text to the callback given to Open. Submit answers
 * with the text, which may be empty, and cancel answers with null, so callbacks must handle both.
 * LevelEditor also reads IsOpen to stop board input while the prompt is up.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The editor's one-line prompt: a title, a text field, cancel and submit.</summary>
public sealed class InputPanel : Component
{
    public Label? title;
    public InputField? inputField;
    public Button? cancelButton;
    public Button? submitButton;
    private Action<string?>? callback;
    private bool bound;

    private static InputPanel? instance;

    static InputPanel() => GameStatics.Register(() => instance = null);

    /// <summary>
    /// Inactive objects are searched too, because the panel is hidden between prompts; a destroyed
    /// panel is looked up afresh.
    /// </summary>
    public static InputPanel? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameEngine.Current?.Scene.FindObjectOfType<InputPanel>(includeInactive: true);

    /// <summary>True while the prompt is shown.</summary>
    public static bool IsOpen => instance is { IsAlive: true } p && p.SceneObject.ActiveInHierarchy;

    /// <summary>Shows the prompt with <paramref name="titleText"/>; the field keeps what it held.</summary>
    public static void Open(string titleText, Action<string?>? answer)
    {
        var panel = Instance;
        if (panel is null)
        {
            GameConsole.LogError("InputPanel.Open: the editor has no input panel; the prompt \"" + titleText + "\" is answered with nothing.");
            answer?.Invoke(null);
            return;
        }
        panel.Bind();
        if (panel.title is not null) panel.title.Text = titleText;
        panel.callback = answer;
        panel.SceneObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
        panel.inputField?.ActivateInputField();
    }

    private void Bind()
    {
        // Open calls this each time; a second binding would make one click run Close twice.
        if (bound) return;
        bound = true;
        submitButton?.OnClick.AddListener(() => Close(inputField?.Text ?? ""));
        cancelButton?.OnClick.AddListener(() => Close(null));
    }

    private void Close(string? text)
    {
        SceneObject.SetActive(false);
        // The panel is hidden and the callback cleared before the answer runs, so an answer that
        // opens the next prompt keeps its new callback and stays visible.
        var answer = callback;
        callback = null;
        answer?.Invoke(text);
    }
}

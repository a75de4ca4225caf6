using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The pooled yes / no / cancel dialog. Each answer calls the opener back (when it gave a callback) and gives the
/// panel back to the pool; a panel opened over another sorts one above it.
/// </summary>
public class ModalPanel : Component
{
    public enum RESULT
    {
        YES = 0,
        NO = 1,
        CANCEL = 2,
    }

    private static readonly List<ModalPanel> panelStack = new();

    static ModalPanel() => GameStatics.Register(() => panelStack.Clear());

    public Action<RESULT>? onClose;
    public Button? yesButton;
    public Button? noButton;
    public Button? cancelButton;
    public Label? message;
    private bool hooked;

    /// <summary>The open panels, the last one on top.</summary>
    public static IReadOnlyList<ModalPanel> OpenPanels => panelStack;

    /// <summary>The panel's canvas, looked up among its children each time.</summary>
    public Canvas? canvas => GetComponentInChildren<Canvas>(includeInactive: true);

    /// <summary>Opens a panel with <paramref name="message"/>; none when the pool has no panel template.</summary>
    public static ModalPanel? Open(string message, Action<RESULT>? onClose)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("ModalPanel.Open needs a running engine (a desktop or headless host).");
        var panel = SimplePool.GetItem<ModalPanel>("ModalPanel");
        if (panel is null) return null;
        panel.HookButtons();
        if (panel.message is not null) panel.message.Text = message;
        panel.onClose = onClose;
        if (panelStack.Count > 0 && panelStack[^1].canvas is { } below && panel.canvas is { } mine)
            mine.SortingOrder = below.SortingOrder + 1;
        panelStack.Add(panel);
        return panel;
    }

    /// <summary>Runs once when the panel is made: each button answers with its result.</summary>
    protected override void Awake()
    {
        base.Awake();
        HookButtons();
    }

    // A template may give the panel its buttons after the component was added, so opening hooks them too, once.
    private void HookButtons()
    {
        if (hooked || (yesButton is null && noButton is null && cancelButton is null)) return;
        hooked = true;
        yesButton?.OnClick.AddListener(() => Answer(RESULT.YES));
        noButton?.OnClick.AddListener(() => Answer(RESULT.NO));
        cancelButton?.OnClick.AddListener(() => Answer(RESULT.CANCEL));
    }

    private void Answer(RESULT result)
    {
        var callback = onClose;
        onClose = null;
        callback?.Invoke(result);
        SimplePool.Abandon(SceneObject);
    }

    /// <summary>Runs when the panel goes back to the pool: it leaves the stack of open panels.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        // The panel that closed leaves the stack, wherever it stands in it, so a lower panel answered first does not
        // take the top one's place with it.
        panelStack.Remove(this);
    }
}

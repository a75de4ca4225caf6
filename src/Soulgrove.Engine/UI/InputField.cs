namespace Soulgrove.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, typed characters (the input system's text) are added,
/// Backspace removes the last one, Enter ends the edit, Escape ends it restoring the text it had when focused, and a
/// press elsewhere ends it. <see cref="OnValueChanged"/> reports every change, <see cref="OnEndEdit"/> the end.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private readonly List<PointerHit> probe = new();
    private string text = "";
    private string textAtFocus = "";
    private int characterLimit;
    private int focusFrame = -1;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label showing the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Focusable, but typing changes nothing.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit) Text = text[..characterLimit];
        }
    }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string? value) => SetText(value, notify: false);

    /// <summary>Focuses the field for typing.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        textAtFocus = text;
        focusFrame = Engine.Time.FrameCount;
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/> with the text).</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        ActivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <summary>Every frame: while focused, takes this frame's typing.</summary>
    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            SetText(textAtFocus, notify: true);
            DeactivateInputField();
            return;
        }
        if (!ReadOnly)
        {
            var typed = input.InputString;
            if (typed.Length > 0)
            {
                var sb = new System.Text.StringBuilder(text);
                foreach (var ch in typed)
                {
                    // Control characters (the backspace and return some windows send as text) are keys, not text.
                    if (char.IsControl(ch)) continue;
                    if (characterLimit > 0 && sb.Length >= characterLimit) break;
                    sb.Append(ch);
                }
                SetText(sb.ToString(), notify: true);
            }
            if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
            {
                int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
                SetText(text[..^cut], notify: true);
            }
        }
        if (input.GetKeyDown(Key.Enter)) { DeactivateInputField(); return; }
        // A press somewhere else ends the edit (not the press that focused it).
        if (Engine.Time.FrameCount != focusFrame && input.GetMouseButtonDown(0) && !PressedOnSelf(input.MousePosition)) DeactivateInputField();
    }

    private bool PressedOnSelf(System.Numerics.Vector2 screen)
    {
        Engine.Input.RaycastAll(screen, probe);
        var top = probe.Count > 0 ? probe[0].Target : null;
        probe.Clear();
        return top is not null && top.Transform.IsChildOf(Transform);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text) { ShowText(); return; }
        text = value;
        ShowText();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (TextComponent is { IsAlive: true } label) label.Text = text;
        if (Placeholder is { IsAlive: true } placeholder) placeholder.Enabled = text.Length == 0;
    }
}

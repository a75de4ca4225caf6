/*
 * Builds the entries of an object palette and keeps one of them as the shared selection. Create
 * takes an entry from the pool, sets its slider range for the definition and refreshes it. A
 * slider move runs OnValueChanged, which redraws the picture and number and then calls OnClick; a
 * press goes straight to OnClick, which moves the highlight and writes the chosen kind and level
 * to LevelEditor.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// One entry of the editor's object palette: a button showing a kind's picture and a slider for its level (for the
/// guardian entry, for the guardian kind). Pressing it, or moving its slider, makes it the editor's selection.
/// </summary>
public sealed class ButtonAndSlider : Component
{
    public const string TemplateName = "ButtonAndSlider";
    public static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    public Image? bg;
    public Button? button;
    public Slider? slider;
    public Label? sliderText;
    public GameObjectDefinition? GOD;

    /// <summary>
    /// Grows with each successful Create; within this class only the registered reset empties it.
    /// </summary>
    private static readonly List<ButtonAndSlider> instances = new();
    private static ButtonAndSlider? lastSelected;
    private bool bound;

    static ButtonAndSlider() => GameStatics.Register(() =>
    {
        instances.Clear();
        lastSelected = null;
    });

    public static IReadOnlyList<ButtonAndSlider> Instances => instances;
    public static ButtonAndSlider? LastSelected => lastSelected;

    public int SliderValue => (int)(slider?.Value ?? 0f);

    private bool IsGuardian => GOD is DragonDefinition;

    /// <summary>A new palette entry for <paramref name="definition"/> under <paramref name="parent"/>.</summary>
    public static ButtonAndSlider? Create(Transform parent, GameObjectDefinition definition)
    {
        var entry = SimplePool.GetItem<ButtonAndSlider>(TemplateName, parent);
        if (entry is null) return null;
        entry.GOD = definition;
        if (entry.button?.TargetGraphic is { } g) g.Color = Grey;
        // Listeners stay attached to a reused entry, so binding it again would run each handler
        // twice per event.
        if (!entry.bound)
        {
            entry.bound = true;
            entry.button?.OnClick.AddListener(() => OnClick(entry));
            entry.slider?.OnValueChanged.AddListener(_ => entry.OnValueChanged());
        }
        if (entry.slider is { } s)
        {
            s.WholeNumbers = true;
            s.MinValue = 0f;
            s.SetValueWithoutNotify(0f);
            // A guardian's positions 0 to 6 stand for kinds 1000 to 1006; for others nSprite 5
            // gives levels 0 to 4, and nSprite 0 leaves only level 0.
            s.MaxValue = entry.IsGuardian ? 6f : Math.Max(0, definition.nSprite - 1);
        }
        // The silent reset to 0 raised no event, so picture and text are refreshed here; this also
        // selects the new entry.
        entry.OnValueChanged();
        instances.Add(entry);
        if (LevelEditor.Instance is { selectedObj: null }) OnClick(entry);
        return entry;
    }

    public void OnValueChanged()
    {
        int v = SliderValue;
        if (GOD is not null && bg is not null)
        {
            var picture = IsGuardian && GameManager.GameObjectDict.TryGetValue((GameObjectType)(1000 + v), out var guardian)
                ? guardian.GetSprite(0)
                : GOD.GetSprite(v);
            bg.Sprite = picture;
        }
        if (sliderText is not null) sliderText.Text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OnClick(this);
    }

    public static void OnClick(ButtonAndSlider entry)
    {
        if (entry.button?.TargetGraphic is { } g) g.Color = LevelEditorUI.Selected;
        // The comparison with entry keeps a repeated press from greying its own highlight.
        if (lastSelected is not null && lastSelected != entry && lastSelected.button?.TargetGraphic is { } old) old.Color = Grey;
        lastSelected = entry;
        if (LevelEditor.Instance is not { } screen || entry.GOD is null) return;
        // Slider 3 selects kind 1003 at level 0; an unregistered kind falls back to GOD with the
        // slider value as level.
        if (entry.IsGuardian && GameManager.GameObjectDict.TryGetValue((GameObjectType)(1000 + entry.SliderValue), out var guardian))
        {
            screen.selectedObj = guardian;
            screen.selectedLevel = 0;
        }
        else
        {
            screen.selectedObj = entry.GOD;
            screen.selectedLevel = entry.SliderValue;
        }
    }
}

using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;

    public ControlTests() { canvas = UiKit.Canvas(host); }

    public void Dispose() => host.Dispose();

    private Toggle Toggle(string name, float x, ToggleGroup group, List<string> log)
    {
        var rt = UiKit.Box(name, canvas, new Vector2(x, 0), new Vector2(80, 80));
        rt.SceneObject.AddComponent<Image>();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}:{(on ? "on" : "off")}"));
        return toggle;
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_toggle_on()
    {
        // Step 1: three toggles in a group, the first on.
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var a = Toggle("A", -200, group, log);
        var b = Toggle("B", 0, group, log);
        var c = Toggle("C", 200, group, log);
        a.IsOn = true;
        log.Clear();

        // Step 2: clicking B switches A off and B on.
        host.ClickElement("B");
        Assert.Equal(new[] { false, true, false }, new[] { a.IsOn, b.IsOn, c.IsOn });
        Assert.Equal(new[] { "A:off", "B:on" }, log);

        // Step 3: clicking B again leaves it on (the group needs one).
        host.ClickElement("B");
        Assert.True(b.IsOn);

        // Step 4: a group that allows switching off lets it go.
        group.AllowSwitchOff = true;
        host.ClickElement("B");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_toggle_shows_its_check_mark_only_while_on()
    {
        var rt = UiKit.Box("Sound", canvas, Vector2.Zero, new Vector2(80, 80));
        rt.SceneObject.AddComponent<Image>();
        var check = UiKit.Box("Check", rt, Vector2.Zero, new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);

        host.ClickElement("Sound");

        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
    }

    /// <summary>A horizontal slider 400 wide centred on the screen, with a fill and a handle area.</summary>
    private Slider MakeSlider(out RectTransform fill)
    {
        var rt = UiKit.Box("Slider", canvas, Vector2.Zero, new Vector2(400, 40));
        rt.SceneObject.AddComponent<Image>();
        var slider = rt.SceneObject.AddComponent<Slider>();
        var area = RectTransform.New("Fill Area", rt);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        fill = RectTransform.New("Fill", area);
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_press_and_follows_a_drag()
    {
        var slider = MakeSlider(out var fill);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // Step 1: a press three quarters along.
        host.Click(UiKit.Screen(host, 100, 0));
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);

        // Step 2: dragging past the end stops at the maximum.
        host.Drag(UiKit.Screen(host, 0, 0), UiKit.Screen(host, 400, 0));
        Assert.Equal(1f, slider.Value);

        // Step 3: whole numbers round; a quiet set raises nothing.
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        host.Click(UiKit.Screen(host, -110, 0));
        Assert.Equal(2f, slider.Value);
        int seen = changes.Count;
        slider.SetValueWithoutNotify(7);
        Assert.Equal(seen, changes.Count);
        Assert.Equal(0.7f, fill.AnchorMax.X, 3);
    }

    [Fact]
    public void A_dropdown_opens_a_list_and_picks_the_option_clicked()
    {
        // Step 1: a dropdown with three options and a caption.
        var rt = UiKit.Box("Level", canvas, new Vector2(0, 200), new Vector2(300, 60));
        rt.SceneObject.AddComponent<Image>();
        var dropdown = rt.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiKit.Box("Caption", rt, Vector2.Zero, new Vector2(300, 60)).SceneObject.AddComponent<Label>();
        dropdown.AddOptions(new[] { "Easy", "Normal", "Hard" });
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Assert.Equal("Easy", dropdown.CaptionText.Text);

        // Step 2: a click opens the list; a click on its third item picks it.
        host.ClickElement("Level");
        Assert.True(dropdown.IsExpanded);
        host.ClickElement("Item 2: Hard");

        // Step 3: the value, the caption and one change; the list is gone.
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", dropdown.CaptionText.Text);
        Assert.Equal(new[] { 2 }, picked);
        Assert.False(dropdown.IsExpanded);

        // Step 4: a quiet set changes the caption only; a click outside an open list closes it.
        dropdown.SetValueWithoutNotify(0);
        Assert.Equal("Easy", dropdown.CaptionText.Text);
        host.ClickElement("Level");
        host.Click(UiKit.Screen(host, 0, -500));
        host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void An_input_field_takes_typing_until_enter()
    {
        // Step 1: a focused field with a limit of five characters.
        var rt = UiKit.Box("Name", canvas, Vector2.Zero, new Vector2(300, 60));
        rt.SceneObject.AddComponent<Image>();
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TextComponent = UiKit.Box("Text", rt, Vector2.Zero, new Vector2(300, 60)).SceneObject.AddComponent<Label>();
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        host.ClickElement("Name");
        Assert.True(field.IsFocused);

        // Step 2: typing, over the limit, then a backspace.
        host.TypeText("level7");
        Assert.Equal("level", field.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("leve", field.TextComponent.Text);

        // Step 3: Enter ends the edit once with the text.
        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "leve" }, ended);

        // Step 4: a read-only field ignores typing.
        field.ReadOnly = true;
        host.ClickElement("Name");
        host.TypeText("x");
        Assert.Equal("leve", field.Text);
    }
}

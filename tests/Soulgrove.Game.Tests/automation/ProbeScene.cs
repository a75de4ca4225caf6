using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove.Game.Tests.Automation;

/// <summary>
/// A small UI built in code for the element commands: an overlay canvas (1 UI unit = 1 pixel at 720 x 1280) with a
/// panel holding a button, a label, an input field, a toggle and three tagged items; an inactive branch; and a button
/// with a sticky marker.
/// </summary>
internal sealed class ProbeScene
{
    public ProbeScene(GameEngine engine)
    {
        engine.MakeCurrent();
        var canvasObject = new SceneObject("Canvas", engine);
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>();
        var panel = Box("Panel", Canvas, Vector2.Zero, new Vector2(720, 1280));

        Play = Box("Play", panel, new Vector2(0, 200), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        Play.SceneObject.AddComponent<Image>();
        Play.OnClick.AddListener(() => Clicks.Add("Play"));

        Title = Box("Title", panel, new Vector2(0, 400), new Vector2(300, 60)).SceneObject.AddComponent<Label>();
        Title.Text = "Welcome";

        var field = Box("Name", panel, new Vector2(0, 0), new Vector2(300, 60)).SceneObject;
        field.AddComponent<Image>();
        Field = field.AddComponent<InputField>();
        Field.Text = "Ann";

        Toggle = Box("Sound (on)", panel, new Vector2(0, -200), new Vector2(80, 80)).SceneObject.AddComponent<Toggle>();
        Toggle.SceneObject.AddComponent<Image>();

        for (int i = 0; i < 3; i++)
        {
            var item = Box("Item", panel, new Vector2(-200 + 200 * i, -400), new Vector2(100, 100)).SceneObject;
            item.Tag = "Loot";
            item.AddComponent<Image>();
        }

        // 10.7 pixels from the screen's left edge.
        Edge = Box("Edge", panel, new Vector2(10.7f + 50 - 360, -550), new Vector2(100, 50)).SceneObject;
        Edge.AddComponent<Image>();

        var hidden = Box("Hidden", panel, Vector2.Zero, new Vector2(10, 10)).SceneObject;
        Box("HiddenButton", hidden.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Button>();
        hidden.SetActive(false);

        var marked = Box("Marked", panel, new Vector2(250, 200), new Vector2(100, 100)).SceneObject;
        marked.AddComponent<Image>();
        Marked = marked.AddComponent<Button>();
        Sticky = marked.AddComponent<Probe.Sticky>();
    }

    public Canvas Canvas { get; }
    public Button Play { get; }
    public Label Title { get; }
    public InputField Field { get; }
    public Toggle Toggle { get; }
    public SceneObject Edge { get; }
    public Button Marked { get; }
    public Probe.Sticky Sticky { get; }
    public List<string> Clicks { get; } = new();

    /// <summary>The screen point (top-left origin) at the centre of a UI object.</summary>
    public static Vector2 Centre(Component c)
    {
        var r = c.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    private static RectTransform Box(string name, Component parent, Vector2 position, Vector2 size)
    {
        var parentRect = parent.SceneObject.GetComponent<RectTransform>() ?? parent.SceneObject.AddComponent<RectTransform>();
        var rt = RectTransform.New(name, parentRect);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}

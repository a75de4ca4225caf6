using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// What the four consent screens share: a dimmed backdrop that takes every press, a window with a text, and a start
/// button whose picture (one of <see cref="buttonSprites"/>) says whether every box is ticked.
/// </summary>
public abstract class ConsentScreen : Component
{
    /// <summary>The start button's pictures: 0 (grey) while a box is unticked, 1 (green) when all are ticked.</summary>
    public Sprite?[] buttonSprites = new Sprite?[2];

    /// <summary>Which of <see cref="buttonSprites"/> the start button shows.</summary>
    public int StartButtonSprite { get; protected set; }

    public Image? startButtonImage;

    protected RectTransform Window { get; private set; } = null!;

    protected RectTransform BuildFrame(string title)
    {
        var root = SceneObject.GetComponent<RectTransform>()!;
        Varnel.PlatformUi.Fill("Backdrop", root, new Color(0f, 0f, 0f, 0.7f));
        Window = Varnel.PlatformUi.Box("Window", root, Vector2.Zero, new Vector2(600f, 760f));
        Window.SceneObject.AddComponent<Image>().Color = new Color(0.98f, 0.95f, 0.88f);
        Varnel.PlatformUi.Text("Title", Window, new Vector2(0f, 330f), new Vector2(540f, 60f), 34f, new Color(0.3f, 0.2f, 0.1f), bold: true).Text = title;
        return Window;
    }

    protected Button StartButton(string caption, Action onClick)
    {
        var button = Varnel.PlatformUi.Button("Start", Window, new Vector2(0f, -320f), new Vector2(300f, 80f), Color.White, caption, onClick);
        startButtonImage = button.SceneObject.GetComponent<Image>();
        buttonSprites = new Sprite?[] { Engine.Sprites.Get("btn_bg_gray"), Engine.Sprites.Get("btn_bg_green") };
        SetStartSprite(0);
        return button;
    }

    protected void SetStartSprite(int index)
    {
        StartButtonSprite = index;
        if (startButtonImage is not null) startButtonImage.Sprite = buttonSprites[index];
    }

    protected Button Link(string name, float y, string caption, Func<string> url) =>
        Varnel.PlatformUi.Button(name, Window, new Vector2(0f, y), new Vector2(420f, 50f), new Color(0.45f, 0.55f, 0.75f), caption, () => Open(url()));

    /// <summary>Opens a page in the system browser; a page with no address says so.</summary>
    protected static void Open(string url)
    {
        if (string.IsNullOrEmpty(url) || !Varnel.NativeInterface.CanOpenURL(url))
        {
            GameConsole.LogWarning("VNConsent: this page has no address set, so it cannot be opened.");
            return;
        }
        Varnel.NativeInterface.OpenURL(url);
    }
}

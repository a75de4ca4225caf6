using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Varnel.Native;

/// <summary>
/// The desktop's native alert: a modal dialog in the game's own UI, above everything, with a title, a message and one
/// or two buttons. The dimmed backdrop takes every press, so nothing behind the dialog can be touched while it is open.
/// </summary>
public sealed class NativeAlertPanel : Component
{
    public const string ObjectName = "NativeAlert";
    private const int SortingOrder = 32000;

    private Label title = null!;
    private Label message = null!;
    private Button positive = null!;
    private Button negative = null!;
    private Action<bool>? answer;

    /// <summary>The panel of <paramref name="engine"/>, made (hidden) on first use.</summary>
    public static NativeAlertPanel For(GameEngine engine)
    {
        var existing = engine.Scene.Find(ObjectName)?.GetComponent<NativeAlertPanel>();
        if (existing is { IsAlive: true }) return existing;
        var canvas = PlatformUi.OverlayCanvas(engine, ObjectName, SortingOrder);
        var panel = canvas.SceneObject.AddComponent<NativeAlertPanel>();
        panel.Build(canvas.RectTransform);
        canvas.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>Whether an alert is on screen.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows one alert; <paramref name="onAnswer"/> gets true for the positive button, false for the negative one.</summary>
    internal void Show(string titleText, string messageText, string positiveText, string? negativeText, Action<bool> onAnswer)
    {
        answer = onAnswer;
        title.Text = titleText ?? "";
        message.Text = messageText ?? "";
        PlatformUi.SetCaption(positive, positiveText ?? "");
        bool two = !string.IsNullOrEmpty(negativeText);
        negative.SceneObject.SetActive(two);
        if (two) PlatformUi.SetCaption(negative, negativeText!);
        positive.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(two ? 125f : 0f, -120f);
        negative.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-125f, -120f);
        SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Whoever waits for this alert still gets an answer.
        Answer(false);
        base.OnDestroy();
    }

    private void Build(RectTransform root)
    {
        PlatformUi.Fill("Backdrop", root, new Color(0f, 0f, 0f, 0.6f));
        var window = PlatformUi.Box("Window", root, Vector2.Zero, new Vector2(580f, 400f));
        window.SceneObject.AddComponent<Image>().Color = new Color(0.99f, 0.96f, 0.9f);
        title = PlatformUi.Text("Title", window, new Vector2(0f, 140f), new Vector2(520f, 60f), 36f, new Color(0.3f, 0.2f, 0.1f), bold: true);
        message = PlatformUi.Text("Message", window, new Vector2(0f, 20f), new Vector2(520f, 170f), 28f, new Color(0.25f, 0.2f, 0.15f));
        positive = PlatformUi.Button("Positive", window, new Vector2(0f, -120f), new Vector2(220f, 80f), new Color(0.35f, 0.7f, 0.3f), "OK", () => Answer(true));
        negative = PlatformUi.Button("Negative", window, new Vector2(-125f, -120f), new Vector2(220f, 80f), new Color(0.6f, 0.6f, 0.65f), "Cancel", () => Answer(false));
    }

    private void Answer(bool value)
    {
        var callback = answer;
        answer = null;
        if (IsAlive) SceneObject.SetActive(false);
        callback?.Invoke(value);
    }
}

using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

/// <summary>
/// The busy overlay: a full-screen curtain with a message and a spinner that blocks every touch while shown, made once
/// from the template "IndicatorWithMessage" and kept across scenes; shown and hidden, never destroyed.
/// </summary>
public sealed class IndicatorWithMessage : Component
{
    public const string TemplateName = "IndicatorWithMessage";

    private static IndicatorWithMessage? instance;

    static IndicatorWithMessage() => GameStatics.Register(() => instance = null);

    /// <summary>Full-screen image behind the rest of the overlay.</summary>
    public Image? curtain { get; set; }

    public Label? message { get; set; }

    /// <summary>The spinner.</summary>
    public SceneObject? indicator { get; set; }

    /// <summary>The object whose collider catches touches meant for the game world.</summary>
    public SceneObject? boxCollider { get; set; }

    /// <summary>The overlay, or none before its first use.</summary>
    public static IndicatorWithMessage? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>The message text; the overlay must exist.</summary>
    public static string Text
    {
        get => Existing().message?.Text ?? "";
        set { if (Existing().message is { } label) label.Text = value; }
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad();
    }

    /// <summary>Makes the overlay from its template unless it exists.</summary>
    public static void Initialize()
    {
        if (Instance is not null) return;
        var engine = GameEngine.Current ?? throw new InvalidOperationException("IndicatorWithMessage: no engine runs on this thread.");
        var o = engine.Templates.Instantiate(TemplateName);
        instance = o.GetComponent<IndicatorWithMessage>()
            ?? throw new InvalidOperationException($"The template \"{TemplateName}\" has no {nameof(IndicatorWithMessage)} on its root; register it with {nameof(FrameworkTemplates)}.");
    }

    /// <summary>Shows the overlay: with <paramref name="enableCurtain"/> a dark curtain, the message and the spinner; without, an invisible one that still catches every touch.</summary>
    public static void Show(bool enableCurtain, string message)
    {
        Initialize();
        var overlay = instance!;
        overlay.SceneObject.SetActive(true);
        if (overlay.Engine.Cameras.Main is { } camera && overlay.boxCollider is { } catcher)
            catcher.Transform.Position = camera.Transform.Position + camera.Transform.Forward;
        if (overlay.curtain is { } image) image.Color = new Color(0f, 0f, 0f, enableCurtain ? 0.8f : 0f);
        if (overlay.message is { } label) label.Text = enableCurtain ? message : "";
        overlay.indicator?.SetActive(enableCurtain);
    }

    public static void Hide()
    {
        Initialize();
        instance!.SceneObject.SetActive(false);
    }

    private static IndicatorWithMessage Existing() =>
        Instance ?? throw new InvalidOperationException("IndicatorWithMessage.Text: the overlay has not been made yet; call Initialize, Show or ScreenLock.Lock first.");
}

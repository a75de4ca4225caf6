using System.Numerics;
using System.Runtime.CompilerServices;
using Q3TModule.Utility;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The framework's templates as the engine's: "IndicatorWithMessage", the busy overlay (a canvas over every screen
/// with a curtain that takes every press, a message, a spinner, and a collider in front of the camera for presses on
/// the world). Registered once per engine.
/// </summary>
public static class FrameworkTemplates
{
    /// <summary>Over every screen, popup and dropdown list.</summary>
    public const int OverlayOrder = 32000;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.Register(IndicatorWithMessage.TemplateName, BuildIndicator);
    }

    private static SceneObject BuildIndicator(GameEngine engine)
    {
        var root = RectTransform.New(IndicatorWithMessage.TemplateName, null, engine);
        var o = root.SceneObject;
        // Built inactive so its parts are in place before the overlay's creation hook runs.
        o.SetActive(false);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = OverlayOrder;
        o.AddComponent<CanvasScaler>();

        var curtainRect = RectTransform.New("Curtain", root, engine);
        curtainRect.AnchorMin = Vector2.Zero;
        curtainRect.AnchorMax = Vector2.One;
        curtainRect.OffsetMin = curtainRect.OffsetMax = Vector2.Zero;
        var curtain = curtainRect.SceneObject.AddComponent<Image>();
        curtain.Color = new Color(0f, 0f, 0f, 0f);

        var message = TemplateUi.Text(engine, root, "Message", new Vector2(0f, -90f), new Vector2(600f, 80f), 36f, Color.White);

        var spinnerRect = TemplateUi.Rect(engine, root, "Indicator", Vector2.Zero, new Vector2(96f, 96f));
        var spinner = spinnerRect.SceneObject.AddComponent<Image>();
        spinner.SpriteName = "ui_arrow";
        spinner.RaycastTarget = false;
        spinnerRect.SceneObject.AddComponent<IndicatorSpinner>();

        var catcher = new SceneObject("BoxCollider", engine);
        catcher.Transform.SetParent(o.Transform, worldPositionStays: true);
        catcher.AddComponent<BoxCollider2D>().Size = new Vector2(100000f, 100000f);

        var overlay = o.AddComponent<IndicatorWithMessage>();
        overlay.curtain = curtain;
        overlay.message = message;
        overlay.indicator = spinnerRect.SceneObject;
        overlay.boxCollider = catcher;
        o.SetActive(true);
        return o;
    }
}

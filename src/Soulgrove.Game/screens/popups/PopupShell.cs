using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Builds a popup of the popup stack: a full-screen canvas with a canvas group, the popup's component, and a centred
/// panel "Window" that the open and close animations punch. Adding a popup is its class plus one registration in
/// <see cref="GameRegistry"/>: <c>PopupShell.Register&lt;StorePopup&gt;(engine, new Vector2(620, 900), (popup, window) => { ... })</c>.
/// </summary>
public static class PopupShell
{
    public const string PanelSprite = "ui_panel";
    public const string CloseSprite = "ui_close";
    public const string CloseButtonName = "CloseButton";
    /// <summary>
    /// The sorting layer of every popup (and so of its blocker): over "Default", where the screens and the board's
    /// figures draw (a guardian sorts at order 10, above the first popups' orders), and under the overlays.
    /// </summary>
    public const string SortingLayer = "Popup";

    /// <summary>The builder to register with <see cref="GameSceneCatalog.AddPopup"/>; <paramref name="fill"/> fills the window.</summary>
    public static Func<GameEngine, SceneObject> Of<T>(Vector2 windowSize, Action<T, RectTransform>? fill = null) where T : PopupBase, new() =>
        engine => Build(engine, windowSize, fill);

    /// <summary>Registers popup <typeparamref name="T"/> in the game scene of <paramref name="engine"/>, under its class name.</summary>
    public static void Register<T>(GameEngine engine, Vector2 windowSize, Action<T, RectTransform>? fill = null) where T : PopupBase, new() =>
        GameSceneCatalog.Of(engine).AddPopup(typeof(T).Name, Of(windowSize, fill));

    public static SceneObject Build<T>(GameEngine engine, Vector2 windowSize, Action<T, RectTransform>? fill = null) where T : PopupBase, new()
    {
        EnsureSortingLayer(engine);
        var root = UiRoot.Make(engine, typeof(T).Name, SortingLayer, SimplePopupManager.FirstOrder);
        var window = UiRoot.Centered(PopupBase.WindowName, root, windowSize);
        var panel = window.SceneObject.AddComponent<Image>();
        panel.SpriteName = PanelSprite;
        panel.Type = ImageType.Sliced;
        var popup = root.SceneObject.AddComponent<T>();
        fill?.Invoke(popup, window);
        return root.SceneObject;
    }

    private static void EnsureSortingLayer(GameEngine engine)
    {
        var layers = engine.SortingLayers;
        if (layers.Contains(SortingLayer)) return;
        var order = new List<string>(layers.Names);
        order.Insert(layers.IndexOf(SortingLayers.DefaultLayer) + 1, SortingLayer);
        layers.SetOrder(order);
    }

    /// <summary>A close button in the window's top-right corner; a press calls the popup's <see cref="PopupBase.OnClickCloseButton"/> (by default: "button", and the popup closes with no result).</summary>
    public static Button AddCloseButton(PopupBase popup, RectTransform window)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(window);
        var rt = RectTransform.New(CloseButtonName, window);
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(88f, 88f);
        rt.AnchoredPosition = new Vector2(-24f, -24f);
        var image = rt.SceneObject.AddComponent<Image>();
        image.SpriteName = CloseSprite;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(popup.OnClickCloseButton);
        return button;
    }
}

using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>Builds a screen of the screen stack: a full-screen canvas with a canvas group and the screen's component, named after its class.</summary>
public static class ScreenShell
{
    /// <summary>The builder to register with <see cref="GameSceneCatalog.AddScreen"/>; <paramref name="fill"/> adds the screen's own content.</summary>
    public static Func<GameEngine, SceneObject> Of<T>(Action<T, RectTransform>? fill = null) where T : SceneBase, new() =>
        engine => Build(engine, fill);

    /// <summary>Registers screen <typeparamref name="T"/> in the game scene of <paramref name="engine"/>.</summary>
    public static void Register<T>(GameEngine engine, Action<T, RectTransform>? fill = null) where T : SceneBase, new() =>
        GameSceneCatalog.Of(engine).AddScreen(typeof(T).Name, Of(fill));

    /// <summary>A caption on a ribbon at the top of a screen.</summary>
    public static Label AddCaption(RectTransform root)
    {
        var ribbon = RectTransform.New("Caption", root);
        ribbon.AnchorMin = ribbon.AnchorMax = new Vector2(0.5f, 1f);
        ribbon.SizeDelta = new Vector2(560f, 150f);
        ribbon.AnchoredPosition = new Vector2(0f, -140f);
        var image = ribbon.SceneObject.AddComponent<Image>();
        image.SpriteName = "ui_ribbon";
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = UiRoot.Stretched("Text", ribbon);
        var label = UiRoot.AddLabel(text, "", 40f, new Color(1f, 0.97f, 0.9f));
        label.FontName = "Title";
        return label;
    }

    public static SceneObject Build<T>(GameEngine engine, Action<T, RectTransform>? fill = null) where T : SceneBase, new()
    {
        var root = UiRoot.Make(engine, typeof(T).Name);
        var screen = root.SceneObject.AddComponent<T>();
        fill?.Invoke(screen, root);
        return root.SceneObject;
    }
}

using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A full-screen lock with a message ("Loading..."), shown while the store works: it takes every press until it is
/// unlocked. One lock object per scene, made from the template "ScreenLock" on first use.
/// </summary>
public sealed class ScreenLock : Component
{
    public const string TemplateName = "ScreenLock";
    public const int SortingOrder = 31000;

    public Label? message;

    private static ScreenLock? instance;

    static ScreenLock() => GameStatics.Register(() => instance = null);

    /// <summary>Whether the screen is locked now.</summary>
    public static bool IsLocked => instance is { IsAlive: true } l && l.SceneObject.ActiveSelf;

    public static void Lock(string text)
    {
        var l = Find();
        if (l is null) return;
        if (l.message is not null) l.message.Text = text ?? "";
        l.SceneObject.SetActive(true);
    }

    public static void Unlock()
    {
        if (instance is { IsAlive: true } l) l.SceneObject.SetActive(false);
    }

    private static ScreenLock? Find()
    {
        var engine = GameEngine.Current;
        if (engine is null) return null;
        if (instance is { IsAlive: true } && instance.Engine == engine) return instance;
        instance = engine.Scene.FindObjectOfType<ScreenLock>(includeInactive: true);
        if (instance is null && engine.Templates.Names.Contains(TemplateName))
            instance = engine.Templates.Instantiate(TemplateName).GetComponent<ScreenLock>();
        return instance;
    }

    /// <summary>The lock's body: a dimmed full-screen press catcher above every popup, with the message in the middle.</summary>
    internal static SceneObject Build(GameEngine engine)
    {
        var root = UiRoot.Make(engine, TemplateName, SortingLayers.DefaultLayer, SortingOrder, withGroup: false);
        var shade = UiRoot.Stretched("Shade", root);
        shade.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var text = UiRoot.Centered("Message", root, new Vector2(600f, 120f));
        var screenLock = root.SceneObject.AddComponent<ScreenLock>();
        screenLock.message = UiRoot.AddLabel(text, "", 40f, Color.White);
        return root.SceneObject;
    }
}

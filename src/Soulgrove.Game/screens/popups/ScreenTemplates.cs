using System.Runtime.CompilerServices;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The pooled objects of the screens and popups as the engine's templates ("UIBlocker"); registered once per engine.</summary>
public static class ScreenTemplates
{
    /// <summary>How much the blocker darkens what lies behind a popup.</summary>
    public const float BlockerDim = 0.55f;

    private static readonly ConditionalWeakTable<GameEngine, object> Registered = new();

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Registered.TryGetValue(engine, out _)) return;
        Registered.Add(engine, new object());
        engine.Templates.RegisterIfAbsent(UIBlocker.TemplateName, BuildBlocker);
    }

    private static SceneObject BuildBlocker(GameEngine engine)
    {
        var root = UiRoot.Make(engine, UIBlocker.TemplateName, withGroup: false);
        var dim = UiRoot.Stretched("Dim", root);
        dim.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, BlockerDim);
        var blocker = root.SceneObject.AddComponent<UIBlocker>();
        blocker.canvas = root.SceneObject.GetComponent<Canvas>();
        return root.SceneObject;
    }
}

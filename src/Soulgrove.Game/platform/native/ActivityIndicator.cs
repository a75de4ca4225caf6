using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Varnel;

/// <summary>
/// The spinner shown while the application starts: a turning mark in a corner, above everything, that takes no
/// press. The platform's start shows it (<see cref="Show"/>); the director stops it once the first screen is chosen.
/// </summary>
public sealed class ActivityIndicator : Component
{
    public const string ObjectName = "ActivityIndicator";
    private const int SortingOrder = 32500;
    private RectTransform? mark;

    /// <summary>Whether the spinner is on screen.</summary>
    public static bool IsShowing => Find() is { IsAlive: true } a && a.SceneObject.ActiveSelf;

    public static void Show()
    {
        var engine = GameEngine.Current;
        if (engine is null || Find() is { IsAlive: true }) return;
        var canvas = PlatformUi.OverlayCanvas(engine, ObjectName, SortingOrder);
        var indicator = canvas.SceneObject.AddComponent<ActivityIndicator>();
        var box = PlatformUi.Box("Mark", canvas.RectTransform, new Vector2(300f, -580f), new Vector2(48f, 48f));
        var image = box.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        image.RaycastTarget = false;
        indicator.mark = box;
    }

    public static void Stop()
    {
        if (Find() is { IsAlive: true } indicator) indicator.Engine.Destroy(indicator.SceneObject);
    }

    protected override void Update()
    {
        if (mark is null) return;
        var e = mark.SceneObject.Transform.LocalEulerAngles;
        mark.SceneObject.Transform.LocalEulerAngles = e with { Z = (e.Z - 360f * Engine.Time.DeltaTime) % 360f };
    }

    private static ActivityIndicator? Find() => GameEngine.Current?.Scene.Find(ObjectName)?.GetComponent<ActivityIndicator>();
}

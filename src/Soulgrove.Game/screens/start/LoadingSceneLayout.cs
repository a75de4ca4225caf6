/*
 * Builds the loading scene in one pass: first a tagged camera, then an inactive canvas root whose
 * children are the backdrop, the titles and the progress bar. The root also carries the
 * LoadingScene component, which receives the bar image and percentage label and drives them once
 * the root is activated as the last step.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The loading scene: a camera, and a full-screen canvas with the game's name, the progress bar and its percentage.</summary>
public static class LoadingSceneLayout
{
    public const string SceneName = "Loading";

    private static readonly Color Backdrop = new(0.10f, 0.22f, 0.24f);
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Mist = new(0.72f, 0.86f, 0.80f);

    public static void Build(GameEngine engine)
    {
        // Comes before the canvas because UiRoot.Make reads the engine's main camera at once.
        var camera = new SceneObject("Main Camera", engine) { Tag = CameraRegistry.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;

        var root = UiRoot.Make(engine, "LoadingScene", withGroup: false);
        var back = UiRoot.Stretched("Background", root);
        back.SceneObject.AddComponent<Image>().Color = Backdrop;

        var glow = UiRoot.Centered("Glow", root, new Vector2(640f, 640f), new Vector2(0f, 170f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.SpriteName = "ui_shine";
        glowImage.Color = new Color(1f, 0.95f, 0.7f, 0.35f);
        glowImage.RaycastTarget = false;

        // 140 units high around 170, the title spans 100 to 240; the subtitle, 60 high around 70,
        // ends at 100 just below it.
        var title = UiRoot.Centered("Title", root, new Vector2(640f, 140f), new Vector2(0f, 170f));
        UiRoot.AddLabel(title, "Soulgrove", 96f, Cream).FontName = "Title";
        var subtitle = UiRoot.Centered("Subtitle", root, new Vector2(640f, 60f), new Vector2(0f, 70f));
        UiRoot.AddLabel(subtitle, "Heal the land, raise the guardians", 30f, Mist);

        var bar = UiRoot.Centered("ProgressBar", root, new Vector2(520f, 44f), new Vector2(0f, -360f));
        var barBack = bar.SceneObject.AddComponent<Image>();
        barBack.SpriteName = "ui_bar_bg";
        barBack.Type = ImageType.Sliced;
        var fill = UiRoot.Stretched("Fill", bar);
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.SpriteName = "ui_bar_fill";
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // LoadingScene takes its starting fill from this image, so progress begins at 0, matching
        // the "0%" label.
        fillImage.FillAmount = 0f;
        var percent = UiRoot.Centered("ProgressText", root, new Vector2(300f, 50f), new Vector2(0f, -420f));
        var percentLabel = UiRoot.AddLabel(percent, "0%", 30f, Cream);

        var loading = root.SceneObject.AddComponent<LoadingScene>();
        loading.progressBar = fillImage;
        loading.progressText = percentLabel;
        // Activated only after both references are set, since LoadingScene skips a null bar or
        // label without an error.
        root.SceneObject.SetActive(true);
    }
}

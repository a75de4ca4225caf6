using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

public partial class GameManager
{
    /// <summary>The sorting order of a floating board message: over every board object (a guardian sorts at 10 on "Default").</summary>
    public const int MessageOrder = DrawOrders.BoardMessage;

    /// <summary>
    /// Floats a text up from <paramref name="startPos"/> (raised by <paramref name="offset"/>): it rises 0.8 while
    /// fading in, holds <paramref name="interval"/> seconds, rises 0.5 more while fading out and goes back to its pool.
    /// Under <paramref name="parent"/> it follows that object; with none it stays where it started.
    /// </summary>
    public void ShowMessage(string text, Vector3 startPos, float interval, Transform? parent, float offset)
    {
        var label = SimplePool.GetItem<Label>("Message", startPos);
        if (label is null) return;
        label.Text = text;
        label.Alpha = 0f;
        label.Wrapping = false;
        var t = label.Transform;
        t.Position = startPos + new Vector3(0, offset, 0);
        // Near the board's edge the whole text still shows, all the way up its rise, even while the object it follows
        // walks towards the edge.
        var size = new Vector2(label.PreferredWidth, label.FontSize * 1.3f);
        if (CameraHandler.cam is { } cam) t.Position = ViewFit.Inside(cam, t.Position, size, rise: 1.3f);
        t.SetParent(parent, worldPositionStays: true);
        // The rise lives on the pooled label, so a message shown again makes no new tweens.
        var rise = label.GetComponent<MessageRise>() ?? label.SceneObject.AddComponent<MessageRise>();
        rise.Begin(label, interval, size);
    }

    /// <summary>A red message half a unit above <paramref name="pos"/>.</summary>
    public void ShowWarning(Vector3 pos, string msg) =>
        ShowMessage(WarningText(msg), pos + new Vector3(0, 0.5f, 0), 0.5f, null, 0f);

    // The red texts of the warnings shown, each written once: a busy camp repeats the same few many times a minute.
    private readonly Dictionary<string, string> warningTexts = new(StringComparer.Ordinal);
    private const int MaxKeptWarnings = 64;

    private string WarningText(string msg)
    {
        if (warningTexts.TryGetValue(msg, out var text)) return text;
        text = "<color=#F52B2B>" + msg + "</color>";
        if (warningTexts.Count < MaxKeptWarnings) warningTexts[msg] = text;
        return text;
    }

    private const string NoSpaceText = "<color=#F52B2B>No space available!</color>";

    // A few messages of the player's own can show beside one from each guardian at work.
    private const int PlayerMessages = 4;

    // A board of guardians shows many messages at once, each guardian's "No space available!" as it carries and
    // harvests: one label for each and a few more are made and laid out while the board loads, so none is made in play.
    private static void WarmMessages(LevelDataBase level) =>
        SimplePool.Warm("Message", level.dragons.Count + PlayerMessages, PrepareMessage);

    private static readonly Action<SceneObject> PrepareMessage = static o =>
    {
        if (o.GetComponent<Label>() is not { } label) return;
        if (o.GetComponent<MessageRise>() is null) o.AddComponent<MessageRise>();
        label.Wrapping = false;
        label.Text = NoSpaceText;
        _ = label.PreferredWidth;
        _ = label.Layout;
    };

    public void ShowTooltip(Vector3 pos, GameMessageType msgType)
    {
        switch (msgType)
        {
            case GameMessageType.Bonus:
                ShowMessage("<color=#22EA00>Bonus!</color>", pos, 0.5f, null, 0f);
                break;
            case GameMessageType.NoSpace:
                if (!ProcessingEndGame) TutorialTriggers.OnNoSpaceTooltip();
                ShowMessage(NoSpaceText, pos + new Vector3(0, 1f, 0), 0.5f, null, 0f);
                break;
        }
    }

    /// <summary>
    /// Shows the ribbon banner with <paramref name="message"/>: it fades in over 1 s, holds 1 s and fades out over 1 s.
    /// A banner still showing starts over with the new text. Callers may append to the returned sequence.
    /// </summary>
    public Sequence ShowRibbonMessage(string message)
    {
        var tweens = Engine.Tweens;
        var banner = allPurifyMessage ??= MakeRibbonBanner();
        var id = TweenId.Of(banner);
        tweens.Kill(id);
        banner.Alpha = 0f;
        var label = banner.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null) label.Text = message;
        banner.SceneObject.SetActive(true);

        var seq = tweens.Sequence().SetId(id).SetTarget(banner);
        seq.Append(banner.FadeTo(1f, 1f));
        seq.AppendInterval(1f);
        seq.Append(banner.FadeTo(0f, 1f));
        seq.AppendCallback(TweenCallbacks.Deactivate, banner.SceneObject);
        // Callers only add to it as they get it; the banner's id finds it while it shows.
        seq.Recyclable();
        return seq;
    }

    // The scene's ribbon banner: a band across the screen with one label on it, hidden until a message comes.
    private CanvasGroup MakeRibbonBanner()
    {
        var root = RectTransform.New("AllPurifyMessage", null, Engine);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        var canvas = root.SceneObject.AddComponent<Canvas>();
        // Over the play screen's HUD, yet under the popups: the level's clear card covers it.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = Engine.Cameras.Main;
        canvas.SortingLayerName = SortingLayers.DefaultLayer;
        canvas.SortingOrder = DrawOrders.HudBanner;
        root.SceneObject.AddComponent<CanvasScaler>();
        var band = RectTransform.New("ribbon", root, Engine);
        // Below the goal box, which shows "Level Complete!" when the merge that purifies the last land wins the level.
        band.AnchorMin = new Vector2(0f, 0.42f);
        band.AnchorMax = new Vector2(1f, 0.42f);
        band.SizeDelta = new Vector2(0f, 140f);
        var group = band.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var image = band.SceneObject.AddComponent<Image>();
        image.SpriteName = "ui_ribbon";
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var text = RectTransform.New("message", band, Engine);
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.OffsetMin = Vector2.Zero;
        text.OffsetMax = Vector2.Zero;
        var label = text.SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontName = "Title";
        label.FontSize = 48f;
        label.RaycastTarget = false;
        band.SceneObject.SetActive(false);
        return group;
    }

    /// <summary>Adds points to the record on the board where they were won; nothing for 0 or less.</summary>
    public void AddScore(Vector3 pos, int score)
    {
        if (score <= 0) return;
        var level = CurrentLevelData;
        if (level is null) return;
        level.currentScore += score;
        ScoreAnimation.ShowScore(pos, score);
        if (currentScoreText is not null)
            TextExt.IncreaseNumberWithAnimation(currentScoreText, level.currentScore, 0.5f, Ease.Linear);
        if (level is StageData) MissionManager.Instance?.CheckScoreMission(score);
    }

    /// <summary>Shows the level's tutorial pointer on a new object when the level's tutorial asks for one.</summary>
    public void CheckTutorialOnCreate(GameObjectBase GO) => ShowCreationPointer(GO);
}

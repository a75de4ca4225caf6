using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The tutorial's message popup "TutorialMessage": pages through one <see cref="MessageData"/> with its pictures. The
/// first time a page is shown in an opening it puts that page's pointers on the board and runs its action; paging back
/// and forth repeats neither. A press outside turns to the next page, or closes the popup on the last one.
/// </summary>
public sealed class TutorialMessage : PopupBase
{
    public const float NestPictureSize = 150f;
    public const float SmallPictureSize = 120f;
    public const float SpritePictureSize = 200f;
    public const float HouseholdPictureSize = 150f;
    public const float PointerOffset = 1.5f;

    public Label? title;
    /// <summary>The page counter "{page}/{count}".</summary>
    public Label? pageText;
    /// <summary>The page text beside the picture.</summary>
    public Label? message;
    /// <summary>The page text alone, for a page with no picture.</summary>
    public Label? message_mid;
    public Image? image;
    /// <summary>The caption under the picture.</summary>
    public Label? imageName;
    public Button? nextButton;
    public Button? prevButton;
    public Button? doneButton;
    /// <summary>Fixed icons of the world map, shop and quest buttons, shown instead of the picture for their sprite names.</summary>
    public SceneObject? worldIcon;
    public SceneObject? shopIcon;
    public SceneObject? questIcon;

    /// <summary>The message shown; kept after closing until the next opening.</summary>
    public MessageData? data;
    /// <summary>The index of the page shown, from 0.</summary>
    public int page;
    /// <summary>One flag per page: shown since the popup opened.</summary>
    public bool[] seen = Array.Empty<bool>();

    /// <summary>First shown: the page buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        nextButton?.OnClick.AddListener(OnClickNext);
        prevButton?.OnClick.AddListener(OnClickPrev);
        doneButton?.OnClick.AddListener(OnClickDone);
    }

    /// <summary>Takes the message to show; anything else is reported and shows only the done button, so the popup can still be closed.</summary>
    public override void OnWillEnter(object? param)
    {
        data = param as MessageData;
        if (data is null || data.pages.Count == 0)
        {
            GameConsole.LogError($"TutorialMessage opens with {param?.ToString() ?? "nothing"}; push it with a MessageData that has pages.");
            seen = Array.Empty<bool>();
            if (title is not null) title.Text = data?.title ?? "";
            ShowEmpty();
        }
        else
        {
            seen = new bool[data.pages.Count];
            if (title is not null) title.Text = data.title;
            SetPage(0);
        }
        GameManager.Instance?.CancelInput();
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    /// <summary>The popup has faded out: the message's own close action runs, before the opener's close callback.</summary>
    public override void OnDidLeave()
    {
        data?.onClosed?.Invoke();
        // A message opened past the queue (the tip button's) must not hold up the messages waiting behind it.
        Engine.MainThread.Post(TutorialMessageQueue.ShowNext);
    }

    /// <summary>A press on the blocker: the next page, or the close on the last one; nothing while opening or closing.</summary>
    public override void OnClickOutside()
    {
        if (data?.pages is not { Count: > 0 } pages || !IsStable) return;
        if (page + 1 < pages.Count) OnClickNext();
        else OnClickDone();
    }

    /// <summary>The escape key closes the message on any page.</summary>
    public override void OnClickEscape()
    {
        if (IsStable) SimplePopupManager.PopPopup(null, Name);
    }

    public void OnClickNext()
    {
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        SetPage(page + 1);
    }

    public void OnClickPrev()
    {
        SimpleSound.Play("card-turn-over1", false, 0.02f);
        SetPage(page - 1);
    }

    public void OnClickDone()
    {
        // Closing while the popup still opens would run its close over its open.
        if (!IsStable) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
    }

    /// <summary>Shows page <paramref name="page"/>: text, picture and buttons; the first showing in this opening also puts its pointers and runs its action.</summary>
    public void SetPage(int page)
    {
        if (data is null || page < 0 || page >= data.pages.Count) return;
        this.page = page;
        var p = data.pages[page];
        if (pageText is not null) pageText.Text = string.Format("{0}/{1}", page + 1, data.pages.Count);

        bool hasPicture = p.HasPicture;
        SetText(message, p.message, hasPicture);
        SetText(message_mid, p.message, !hasPicture);
        image?.SceneObject.SetActive(hasPicture);
        imageName?.SceneObject.SetActive(false);
        worldIcon?.SetActive(false);
        shopIcon?.SetActive(false);
        questIcon?.SetActive(false);

        if (p.targetObject is { } target) ShowObjectPicture(target);
        else if (!string.IsNullOrEmpty(p.spriteName)) ShowSpritePicture(p.spriteName);

        prevButton?.SceneObject.SetActive(page > 0);
        nextButton?.SceneObject.SetActive(page < data.pages.Count - 1);
        doneButton?.SceneObject.SetActive(page == data.pages.Count - 1);

        // A message whose pages changed since it opened counts its new pages as seen.
        if (page >= seen.Length || seen[page]) return;
        seen[page] = true;
        if (p.indicate is { targetObject: { } kind } record) PointAt(kind, record);
        p.action?.Invoke();
    }

    /// <summary>The sprite name the page's picture is drawn with, or none for a page without a picture.</summary>
    public static string? PictureName(MessageData.PageData page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.targetObject is { } target)
            return GameManager.GameObjectDict.TryGetValue(target.type, out var god) ? god.GetSpriteName(target.level) : KindSpriteName(target);
        return string.IsNullOrEmpty(page.spriteName) ? null : page.spriteName;
    }

    private void ShowObjectPicture(ObjectData target)
    {
        if (image is null) return;
        string caption;
        bool nest = false;
        if (GameManager.GameObjectDict.TryGetValue(target.type, out var god))
        {
            image.Sprite = god.GetSprite(target.level);
            caption = god.GetDisplayName(target.level);
            nest = god is DragonNestDefinition or RandomEggNestDefinition;
        }
        else
        {
            // A kind still without its definition shows its picture by the kinds' naming rule, captioned with its name.
            image.Sprite = SpriteCollection.GetSprite(KindSpriteName(target));
            caption = target.type.ToString();
        }

        if (nest) SetImageSize(NestPictureSize);
        else if (image.Sprite is { } sprite && LargerSidePixels(sprite) > SmallPictureSize) image.SetNativeSize();
        else SetImageSize(SmallPictureSize);

        if (imageName is not null)
        {
            imageName.Text = caption;
            imageName.SceneObject.SetActive(true);
        }
    }

    private void ShowSpritePicture(string spriteName)
    {
        if (image is null) return;
        image.Sprite = SpriteCollection.GetSprite(spriteName);
        SetImageSize(SpritePictureSize);
        if (spriteName == "tutorial_img5") ShowCaption("Dead Land");
        else if (spriteName.Contains("death_land_tree", StringComparison.Ordinal)) ShowCaption("Grim Wood");
        else if (spriteName == "worldmap_icon") ShowIconInstead(worldIcon);
        else if (spriteName == "icon_shop") ShowIconInstead(shopIcon);
        else if (spriteName == "quest_icon") ShowIconInstead(questIcon);
        else if (spriteName == "tutorial_img7") ShowCaption("Loot Sphere");
        else if (spriteName == "Household") SetImageSize(HouseholdPictureSize);
    }

    // Every object of the record's kind (at its level, or any with -1) gets a pointer, except grid objects on dead land.
    private static void PointAt(ObjectData kind, IndicateData record)
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        var targets = new List<GameObjectBase>();
        foreach (var go in gm.AllObjects)
        {
            if (go.data is null || go.data.type != kind.type) continue;
            if (kind.level != -1 && go.data.level != kind.level) continue;
            if (go.data is GridObjectData && go.ContainsDeadLand) continue;
            targets.Add(go);
        }
        // The registry is walked first: showing a pointer must not change it mid-walk.
        foreach (var go in targets) TutorialIndicator.Show(go.Transform, record, go, PointerOffset);
    }

    private void ShowCaption(string text)
    {
        if (imageName is null) return;
        imageName.Text = text;
        imageName.SceneObject.SetActive(true);
    }

    private void ShowIconInstead(SceneObject? icon)
    {
        image?.SceneObject.SetActive(false);
        imageName?.SceneObject.SetActive(false);
        icon?.SetActive(true);
    }

    private void ShowEmpty()
    {
        SetText(message, "", false);
        SetText(message_mid, "", true);
        image?.SceneObject.SetActive(false);
        imageName?.SceneObject.SetActive(false);
        prevButton?.SceneObject.SetActive(false);
        nextButton?.SceneObject.SetActive(false);
        doneButton?.SceneObject.SetActive(true);
    }

    private void SetImageSize(float size)
    {
        if (image is null) return;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(size, size);
    }

    private static void SetText(Label? label, string text, bool shown)
    {
        if (label is null) return;
        label.Text = text;
        label.SceneObject.SetActive(shown);
    }

    private static float LargerSidePixels(Sprite sprite)
    {
        var pixels = sprite.Size * sprite.PixelsPerUnit;
        return MathF.Max(pixels.X, pixels.Y);
    }

    private static string KindSpriteName(ObjectData target) => string.Format("{0}{1}", target.type, target.level);
}

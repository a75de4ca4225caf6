using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The contents of a loot orb on the editor's board: a row per packed object; a click on the panel packs the
/// palette's selection, a row's delete button takes its object out, a click outside closes the panel.
/// </summary>
public sealed class LootOrbSettingPanel : Component, IPointerDownHandler, IPointerClickHandler
{
    public RectTransform? content;
    public readonly List<LootOrbSettingItem> items = new();
    public LootOrbData? data;
    // The press that opened the panel on the board ends over it; only a press on the panel packs an object.
    private bool pressedHere;
    private int openedFrame = -1;

    private static LootOrbSettingPanel? instance;

    static LootOrbSettingPanel() => GameStatics.Register(() => instance = null);

    public static LootOrbSettingPanel? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameEngine.Current?.Scene.FindObjectOfType<LootOrbSettingPanel>(includeInactive: true);

    public static bool IsOpen => instance is { IsAlive: true } p && p.SceneObject.ActiveInHierarchy;

    public void Open(LootOrbData orb)
    {
        foreach (var row in items) SimplePool.Abandon(row.SceneObject);
        items.Clear();
        data = orb;
        pressedHere = false;
        openedFrame = Engine.Time.FrameCount;
        orb.objects ??= new List<ObjectData>();
        foreach (var record in orb.objects) AddRow(record);
        UIBlocker.Setup(SceneObject.InstanceId, Close, SortingLayers.DefaultLayer, -1);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close()
    {
        LevelEditor.Instance?.IgnorePressUntilRelease();
        UIBlocker.Hide(SceneObject.InstanceId);
        SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData) => pressedHere = Engine.Time.FrameCount != openedFrame;

    public void OnPointerClick(PointerEventData eventData)
    {
        bool pressed = pressedHere;
        pressedHere = false;
        if (!pressed || data?.objects is not { } packed || LevelEditor.Instance is not { selectedObj: { } god } screen) return;
        var record = new ObjectData(god.type, screen.selectedLevel);
        packed.Add(record);
        AddRow(record);
    }

    public void OnClickDelItem(LootOrbSettingItem row)
    {
        if (row.data is not null) data?.objects?.Remove(row.data);
        items.Remove(row);
        SimplePool.Abandon(row.SceneObject);
        Arrange();
    }

    private void AddRow(ObjectData record)
    {
        if (content is null || LootOrbSettingItem.Create(record, content.Transform) is not { } row) return;
        items.Add(row);
        Arrange();
    }

    private void Arrange()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
                rt.AnchoredPosition = new Vector2(10f + (i % 6) * 90f, -10f - (i / 6) * 90f);
            }
    }
}

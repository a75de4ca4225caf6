using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The camp's three quest chains in the editor: a column of goal rows per chain, grown and shrunk by its add and
/// remove buttons. A chain always keeps one goal at least: the camp's progress walks each chain to its end.
/// </summary>
public sealed class CampMissionSettingPanel : Component
{
    public const float SpaceX = 20f, SpaceY = 10f;

    public ScrollRect? scrollRect;
    public Button?[] addButton = new Button?[3];
    public Button?[] removeButton = new Button?[3];
    /// <summary>Template of one quest row; its rectangle gives the rows' size.</summary>
    public string itemPrefab = MissionSettingItem.TemplateName;
    /// <summary>The size of one row: the row template's rectangle, read off the first row taken.</summary>
    private Vector2? itemSize;
    public readonly List<MissionSettingItem>[] items = { new(), new(), new() };
    public Label? message;
    private bool initialized;
    private bool bound;

    private static HarborData? Camp => DataFileManager.HarborData;

    protected override void Start()
    {
        base.Start();
        Build();
    }

    /// <summary>Binds the buttons and lays out the camp's chains, once.</summary>
    public void Build()
    {
        if (!bound)
        {
            bound = true;
            for (int c = 0; c < 3; c++)
            {
                int chain = c;
                addButton[c]?.OnClick.AddListener(() => OnClickAdd(chain));
                removeButton[c]?.OnClick.AddListener(() => OnClickRemove(chain));
            }
        }
        if (initialized || Camp is not { } camp || scrollRect?.Content is not { } content) return;
        initialized = true;
        for (int c = 0; c < 3 && c < camp.missions.Length; c++)
            for (int j = 0; j < camp.missions[c].Count; j++)
                AddRow(content, c, j, camp.missions[c][j]);
        RefreshSize();
    }

    public void OnClickAdd(int chain)
    {
        if (Camp is not { } camp || scrollRect?.Content is not { } content) return;
        var quest = new MissionData(chain);
        camp.missions[chain].Add(quest);
        AddRow(content, chain, camp.missions[chain].Count - 1, quest);
        RefreshSize();
        Say("");
    }

    public void OnClickRemove(int chain)
    {
        if (Camp is not { } camp) return;
        var quests = camp.missions[chain];
        if (quests.Count == 0) return;
        if (quests.Count == 1)
        {
            Say(string.Format(CultureInfo.InvariantCulture, "Quest chain {0} keeps its last goal: every camp quest chain needs one at least.", chain + 1));
            return;
        }
        quests.RemoveAt(quests.Count - 1);
        var rows = items[chain];
        if (rows.Count > 0)
        {
            SimplePool.Abandon(rows[^1].SceneObject);
            rows.RemoveAt(rows.Count - 1);
        }
        RefreshSize();
        Say("");
    }

    private void Say(string text)
    {
        if (message is not null) message.Text = text;
        if (text.Length > 0) Engine.Log.Info(text);
    }

    private void AddRow(RectTransform content, int chain, int j, MissionData quest)
    {
        var row = SimplePool.GetItem<MissionSettingItem>(itemPrefab, content.Transform);
        if (row is null) return;
        if (row.index is not null) row.index.Text = string.Format(CultureInfo.InvariantCulture, "#{0}", j + 1);
        if (row.GetComponent<RectTransform>() is { } rt)
        {
            itemSize ??= rt.SizeDelta;
            var size = itemSize.Value;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
            rt.AnchoredPosition = new Vector2((size.X + SpaceX) * chain, -(size.Y + SpaceY) * j);
        }
        row.Setup(quest);
        items[chain].Add(row);
    }

    private void RefreshSize()
    {
        if (scrollRect?.Content is not { } content) return;
        int longest = 0;
        foreach (var list in items) longest = Math.Max(longest, list.Count);
        content.SizeDelta = new Vector2(content.SizeDelta.X, ((itemSize?.Y ?? 0f) + SpaceY) * longest);
    }
}

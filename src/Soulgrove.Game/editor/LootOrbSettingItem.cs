/*
 * Fills a pooled row for one packed object and sends clicks on its delete button to the panel,
 * which removes both row and record.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>One object packed in a loot orb, with its picture and a delete button.</summary>
public sealed class LootOrbSettingItem : Component
{
    public const string TemplateName = "LootOrbSettingItem";

    public ObjectData? data;
    public Image? itemImage;
    public Button? delButton;
    private bool bound;

    public static LootOrbSettingItem? Create(ObjectData record, Transform parent)
    {
        var row = SimplePool.GetItem<LootOrbSettingItem>(TemplateName, parent);
        if (row is null) return null;
        row.data = record;
        if (row.itemImage is not null) row.itemImage.Sprite = record.GOD.GetSprite(record.level);
        // A row can come back from the pool with its listener attached, so this flag keeps it at
        // one listener.
        if (!row.bound)
        {
            row.bound = true;
            row.delButton?.OnClick.AddListener(() => LootOrbSettingPanel.Instance?.OnClickDelItem(row));
        }
        return row;
    }
}

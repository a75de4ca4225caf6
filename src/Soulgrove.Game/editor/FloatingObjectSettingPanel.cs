using Soulgrove.Engine;

/// <summary>The floating-object settings of a level, one item per floating-object kind; collected when the level is saved.</summary>
public sealed class FloatingObjectSettingPanel : Component
{
    public FloatingObjectSettingItem?[] items = Array.Empty<FloatingObjectSettingItem?>();

    public void Initialize()
    {
        foreach (var item in items) item?.Initialize();
    }

    /// <summary>The first enabled field that does not hold its number, or none.</summary>
    public string? FirstInvalidField()
    {
        foreach (var item in items)
            if (item?.InvalidField() is { } field) return field;
        return null;
    }

    /// <summary>The level's settings become those of the enabled items, with their spawn state at zero.</summary>
    public void FillLevelData(StageData level)
    {
        level.floatingObjectData = new Dictionary<FloatingObjectType, FloatingObjectData>();
        foreach (var item in items)
            if (item is { IsEnabled: true }) level.floatingObjectData[item.type] = item.CreateData();
    }
}

namespace Q3TModule;

/// <summary>Where the snap scroller's page-indicator row sits.</summary>
public enum ITEM_INDICATOR_ALIGN
{
    DISABLE = 0,
    TOP = 1,
    BOTTOM = 2,
}

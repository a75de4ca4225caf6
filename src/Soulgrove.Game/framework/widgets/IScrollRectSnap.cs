using Soulgrove.Engine.UI;

namespace Q3TModule;

/// <summary>Hears of the snap scroller's pages: a newly chosen one, and each one collected by a refresh.</summary>
public interface IScrollRectSnap
{
    void OnChangeItem(int itemIndex, RectTransform item);

    void OnUpdateItem(int itemIndex, RectTransform item);
}

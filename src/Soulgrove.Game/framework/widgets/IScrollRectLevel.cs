using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Q3TModule;

/// <summary>Fills the level page scroller's pages and buttons.</summary>
public interface IScrollRectLevel
{
    void OnUpdatePage(int pageIndex, RectTransform target);

    /// <summary><paramref name="levelIndex"/> counts within the page, row by row; hidden buttons are reported too.</summary>
    void OnUpdateLevel(int pageIndex, int levelIndex, SceneObject target);
}

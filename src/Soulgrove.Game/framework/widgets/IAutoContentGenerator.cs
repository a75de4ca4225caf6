using Soulgrove.Engine.UI;

namespace Q3TModule.Utility;

/// <summary>Supplies an auto-sized list: item objects (new or pooled), their contents and the heights.</summary>
public interface IAutoContentGenerator
{
    void OnRelease(RectTransform createdObject);

    RectTransform? OnInstantiate();

    void OnUpdateItemInfo(int index, RectTransform createdObject);

    float GetTotalSize();

    float GetSize(int index);
}

namespace Soulgrove.Engine;

/// <summary>
/// Sorts everything drawn on its object and below it as one unit, at this layer and order; inside the group the
/// members sort among themselves by their own layer, order, z and creation.
/// </summary>
public sealed class SortingGroup : Component
{
    private string sortingLayerName = SortingLayers.DefaultLayer;
    private int sortingOrder;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set { sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultLayer : value; Changed(); }
    }

    public int SortingLayerIndex => Engine.SortingLayers.IndexOf(sortingLayerName);

    public int SortingOrder { get => sortingOrder; set { sortingOrder = value; Changed(); } }

    private void Changed()
    {
        if (IsActiveAndEnabled) Engine.DrawList.GroupChanged(this, 0);
    }

    protected internal override void OnEnable() => Engine.DrawList.GroupChanged(this, +1);
    protected internal override void OnDisable() => Engine.DrawList.GroupChanged(this, -1);
}

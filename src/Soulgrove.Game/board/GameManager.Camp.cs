using Soulgrove.Engine;

public partial class GameManager
{
    private CampFogs? campFogs;

    /// <summary>The camp's fogged areas, made with the board.</summary>
    internal CampFogs Fogs => campFogs ??= new CampFogs(this);

    /// <summary>The one view (power bar or unlock button) of each camp fog area that has one.</summary>
    public Dictionary<EvilFog, SceneObject> CampStatues => Fogs.CampStatues;

    /// <summary>The trees drawn over each camp fog area, in the order of its cells.</summary>
    public Dictionary<EvilFog, List<SceneObject>> EvilFogs => Fogs.EvilFogs;

    private void DrawHarbor(HarborData harbor) => Fogs.DrawHarbor(harbor);

    private void RefreshEvilFogView() => Fogs.RefreshEvilFogView();

    private void ItemChangedCallback(Varnel.InventoryItem item, int change) => Fogs.ItemChangedCallback(item, change);
}

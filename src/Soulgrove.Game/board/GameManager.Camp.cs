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

    /// <summary>The fog areas' power bars and unlock buttons, after saving the camp (see <see cref="CampFogs.RefreshEvilFogView"/>).</summary>
    public void RefreshEvilFogView() => Fogs.RefreshEvilFogView();

    public void OnClickUnlockButton(EvilFog fog) => Fogs.OnClickUnlockButton(fog);

    /// <summary>Opens a camp fog area (see <see cref="CampFogs.UnlockArea"/>).</summary>
    public void UnlockArea(EvilFog fog) => Fogs.UnlockArea(fog);

    private void ItemChangedCallback(Varnel.InventoryItem item, int change) => Fogs.ItemChangedCallback(item, change);
}

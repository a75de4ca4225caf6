using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>The one view (power bar or unlock button) of each camp fog area that has one.</summary>
    public Dictionary<EvilFog, SceneObject> CampStatues { get; } = new();

    /// <summary>The trees drawn over each camp fog area, in the order of its cells.</summary>
    public Dictionary<EvilFog, List<SceneObject>> EvilFogs { get; } = new();

    /// <summary>The camp's extra drawing after its tiles and objects: its bubbles, the rewards sent from levels and the fog groves.</summary>
    private void DrawHarbor(HarborData harbor)
    {
        _ = harbor; // Gap (camp): bubbles, pink reward bubbles from stageRewards, fog groves.
    }

    /// <summary>Refreshes the fog areas' views when the camp's guardians change.</summary>
    private void RefreshEvilFogView()
    {
        // Gap (camp): save the camp, then the power bars and unlock buttons of the fog areas.
    }

    /// <summary>The wallet's item-changed callback: a bought premium area opens.</summary>
    private void ItemChangedCallback(Varnel.InventoryItem item, int change)
    {
        _ = (item, change); // Gap (camp): "premiumland1" and "premiumland2" unlock their areas.
    }
}

using Soulgrove.Engine;

/// <summary>The camp's fogged areas: the trees drawn over each, its power bar or unlock button, and their opening.</summary>
public sealed class CampFogs
{
    private readonly GameManager gm;

    public CampFogs(GameManager gm) => this.gm = gm;

    /// <summary>The one view (power bar or unlock button) of each camp fog area that has one.</summary>
    public Dictionary<EvilFog, SceneObject> CampStatues { get; } = new();

    /// <summary>The trees drawn over each camp fog area, in the order of its cells.</summary>
    public Dictionary<EvilFog, List<SceneObject>> EvilFogs { get; } = new();

    /// <summary>The camp's extra drawing after its tiles and objects: its bubbles, the rewards sent from levels and the fog groves.</summary>
    public void DrawHarbor(HarborData harbor)
    {
        _ = (gm, harbor); // Gap (camp): pink reward bubbles from stageRewards, fog groves (saved spheres are drawn by loading).
    }

    /// <summary>Refreshes the fog areas' views when the camp's guardians change.</summary>
    public void RefreshEvilFogView()
    {
        // Gap (camp): save the camp, then the power bars and unlock buttons of the fog areas.
    }

    /// <summary>The wallet's item-changed callback: a bought premium area opens.</summary>
    public void ItemChangedCallback(Varnel.InventoryItem item, int change)
    {
        _ = (item, change); // Gap (camp): "premiumland1" and "premiumland2" unlock their areas.
    }

    /// <summary>The board is erased: every fog view and tree goes back to its pool.</summary>
    public void Erase()
    {
        foreach (var view in CampStatues.Values) SimplePool.Abandon(view);
        CampStatues.Clear();
        foreach (var trees in EvilFogs.Values)
            foreach (var tree in trees) SimplePool.Abandon(tree);
        EvilFogs.Clear();
    }
}

using System.Runtime.CompilerServices;
using Soulgrove.Engine;

/// <summary>
/// Registers what the world map and the end of a level add to the game: the three level panels, the clear result, the
/// reward choice and the star progress popups, and the pooled reward card, reward bubble and its landing burst. Call it
/// from <see cref="GameBoot.Configure"/>, before the game scene loads; a second call for the same engine does nothing.
/// </summary>
public static class WorldMapBoot
{
    private static readonly ConditionalWeakTable<GameEngine, object> Configured = new();

    public static void Configure(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Configured.TryGetValue(engine, out _)) return;
        Configured.Add(engine, new object());

        PopupShell.Register<LevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillLevelInfoPanel);
        PopupShell.Register<ChallengeLevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillChallengeLevelInfoPanel);
        PopupShell.Register<CampLevelInfoPanel>(engine, LevelFlowLayout.PanelSize, LevelFlowLayout.FillCampLevelInfoPanel);
        PopupShell.Register<StageClearPopup>(engine, LevelFlowLayout.ClearSize, LevelFlowLayout.FillStageClearPopup);
        PopupShell.Register<StageClearRewardPopup>(engine, LevelFlowLayout.RewardSize, LevelFlowLayout.FillStageClearRewardPopup);
        PopupShell.Register<StarPopup>(engine, LevelFlowLayout.StarSize, LevelFlowLayout.FillStarPopup);

        engine.Templates.RegisterIfAbsent(ClearRewardButton.TemplateName, LevelFlowLayout.BuildRewardCard);
        engine.Templates.RegisterIfAbsent(GainedBubble.TemplateName, LevelFlowLayout.BuildGainedBubble);
        engine.Templates.RegisterIfAbsent(GainedBubble.BoosterGetName, LevelFlowLayout.BuildBoosterGet);
    }

}

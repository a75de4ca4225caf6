using Soulgrove.Engine;

/// <summary>The soul star a quest pays: its picture and name at the quest's reward level.</summary>
public static class SoulStarReward
{
    private static GameObjectDefinition Star => GameManager.GameObjectDict[GameObjectType.FallenStar];

    /// <summary>The star's level for a reward level: one below it, within the star's levels (the star the camp drops).</summary>
    public static int Level(MissionData goal) => Star.ClampToTopLevel(goal.rewardLevel - 1);

    public static Sprite? Sprite(MissionData goal) => Star.GetSprite(Level(goal));

    public static string DisplayName(MissionData goal) => Star.GetDisplayName(Level(goal));
}

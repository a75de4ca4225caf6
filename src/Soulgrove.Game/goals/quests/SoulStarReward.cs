using Soulgrove.Engine;

/// <summary>The soul star a quest pays: its picture and name at the quest's reward level.</summary>
public static class SoulStarReward
{
    /// <summary>The star's level for a reward level: one below it, at least 0.</summary>
    public static int Level(MissionData goal) => Math.Max(0, goal.rewardLevel - 1);

    public static Sprite? Sprite(MissionData goal) =>
        GameManager.GameObjectDict.TryGetValue(GameObjectType.FallenStar, out var god)
            ? god.GetSprite(Level(goal))
            : SpriteCollection.GetSprite(string.Format("{0}{1}", GameObjectType.FallenStar, Level(goal)));

    public static string DisplayName(MissionData goal) =>
        GameManager.GameObjectDict.TryGetValue(GameObjectType.FallenStar, out var god)
            ? god.GetDisplayName(Level(goal))
            : "Soul Star"; // Gap: the star's own name per level, once FallenStarDefinition is a kind of the catalog
}

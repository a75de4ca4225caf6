/// <summary>The skeleton: three levels, harvested three or four times before it is gone.</summary>
public sealed class SkullAndBonesDefinition()
    : BoneRemainsDefinition(GameObjectType.SkullAndBones, "Skeleton", new[] { "Skeleton", "Pile Skeleton", "Giant Skeleton" });

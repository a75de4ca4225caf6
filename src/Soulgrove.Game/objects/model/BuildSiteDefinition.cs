/// <summary>The build site's definition: one level, one picture.</summary>
public sealed class BuildSiteDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.BuildSite;

    public override string TypeName => "Build Site";

    public override int nSprite => 1;

    /// <summary>
    /// The level is ignored, so all sites look alike, although BuildSite.GetBuildTime reads the
    /// level: 15 seconds of work at level 0, 120 at level 3.
    /// </summary>
    public override string GetSpriteName(int level) => "BuildSite";

    public override string GetDisplayName(int level) => "Build Site";

    public override string GetDescription(int level) => "Will turn into a building after a Guardian finishes working on it.";
}

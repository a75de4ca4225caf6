/// <summary>The purify extender: one level, one picture, never moved or merged.</summary>
public sealed class HealExtenderDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.HealExtender;

    public override string TypeName => "Purify Extender";

    public override int nSprite => 1;

    /// <summary>
    /// The level is ignored, so any level gives the same picture name, in step with the single
    /// picture that nSprite counts; the display name and description ignore their index too.
    /// </summary>
    public override string GetSpriteName(int level) => "HealExtender";

    public override string GetDisplayName(int index) => "Purify Extender";

    public override string GetDescription(int index) => "Description";
}

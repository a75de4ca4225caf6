/// <summary>Stands for any guardian in goals; it borrows the fire guardian's pictures.</summary>
public sealed class AnyDragonDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.AnyDragon;

    public override string TypeName => "Any Guardians";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => index == 0 ? "Any Guardian Eggs" : "Any Guardians";

    public override string GetDescription(int index) => "";

    /// <summary>The fire guardian's picture of the level, so sprites, grey sprites and thumbnail all follow it.</summary>
    public override string GetSpriteName(int level) => KindCatalog.GameObjectDict[GameObjectType.FireGuardian].GetSpriteName(level);
}

/// <summary>The riddle nest: level 0 gives level-0 random eggs, level 1 level-1 ones.</summary>
public sealed class RandomEggNestDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.RandomEggNest;

    public override string TypeName => "Riddle Nest";

    /// <summary>
    /// One per random egg level: RandomEggNest passes its own level on to the egg, and
    /// RandomEggDefinition has candidates for levels 0 and 1.
    /// </summary>
    public override int nSprite => 2;

    public override string GetDisplayName(int index) => "Riddle Nest";

    /// <summary>
    /// The egg's name is looked up on each call, not at construction, so this definition can be
    /// created before the egg's is in the catalogue.
    /// </summary>
    public override string GetDescription(int index) =>
        "<color=#22EA00>Tap</color> to receive " + KindCatalog.GameObjectDict[GameObjectType.RandomEgg].GetDisplayName(index) + "s";

    public override Rarity GetRarity(int level) => Rarity.Uncommon;
}

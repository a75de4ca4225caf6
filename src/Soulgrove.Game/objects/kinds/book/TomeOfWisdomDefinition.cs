/// <summary>The book of wisdom: one level, one picture, placed by a level's designer to deliver that level's tip.</summary>
public sealed class TomeOfWisdomDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.TomeOfWisdom;

    public override string TypeName => "Book of Wisdom";

    public override int nSprite => 1;

    public override string GetSpriteName(int level) => "TomeOfWisdom";

    public override string GetDisplayName(int index) => "Book Of Wisdom";

    public override string GetDescription(int index) => "<color=#22EA00>Tap</color> for a game tip!";

    public override int GetPrice(int level) => 0;
}

/// <summary>The grave a ghost leaves: a statue that only merges.</summary>
public sealed class GraveDefinition : GameObjectDefinition
{
    /// <summary>
    /// Indexed by level from 0, one name for each of the three sprites, so a new level needs a name
    /// here and a higher nSprite.
    /// </summary>
    private readonly string[] displayNames = { "Fresh Grave", "Grim Grave", "Lost Grave" };

    public override GameObjectCategory Category => GameObjectCategory.Statue;

    public override GameObjectType type => GameObjectType.Grave;

    public override string TypeName => "Grave";

    public override int nSprite => 3;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "Here lies a Ghost.";

    /// <summary>
    /// Linear from zero: a level 0 grave scores nothing, level 2 scores 400.
    /// </summary>
    public override int GetCreateScore(int level) => level * 200;
}

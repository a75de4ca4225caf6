/// <summary>Plains grass: three coloured variants (the level), each named and drawn after its colour.</summary>
public sealed class PlainsGrassDefinition : GameObjectDefinition
{
    private readonly string[] displayNames;

    public PlainsGrassDefinition()
    {
        displayNames = new[] { "Mystic Plains Grass", "Green Plains Grass", "Pinky Plains Grass" };
    }

    public override GameObjectCategory Category => GameObjectCategory.Flora;

    public override GameObjectType type => GameObjectType.PlainsGrass;

    public override string TypeName => "Plains Grass";

    public override int nSprite => 3;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "<color=#22EA00>Merge</color> for Soul Flower sprout";

    /// <summary>The variant's name and "PlainsGrass": "EmeraldPlainsGrass" for level 1.</summary>
    public override string GetSpriteName(int level) => (PlainsGrassType)Math.Clamp(level, 0, 2) + "PlainsGrass";
}

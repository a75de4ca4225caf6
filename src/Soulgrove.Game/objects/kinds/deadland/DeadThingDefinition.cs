/// <summary>The definition base of the dead land's remains and growth: harvested, never in the book, worth no score.</summary>
public abstract class DeadThingDefinition : HarvestableObjectDefinition
{
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    protected DeadThingDefinition(string[] displayNames, string[] descriptions)
    {
        this.displayNames = displayNames;
        this.descriptions = descriptions;
    }

    public override GameObjectCategory Category => GameObjectCategory.DeadThings;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);
}

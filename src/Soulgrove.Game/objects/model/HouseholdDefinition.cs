/// <summary>The definition base of the camp's buildings (guardian homes, coin and stone storages).</summary>
public abstract class HouseholdDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.Household;
}

/// <summary>The definition base of monsters and cursed things that guardians destroy; never in the object book.</summary>
public abstract class DestroyableObjectDefinition : GameObjectDefinition
{
    public override GameObjectCategory Category => GameObjectCategory.None;

    public override int GetCreateScore(int level) => 0;

    public abstract int GetMaxHP(int level);
}

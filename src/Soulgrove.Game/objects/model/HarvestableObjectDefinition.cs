/// <summary>The definition base of kinds that guardians harvest.</summary>
public abstract class HarvestableObjectDefinition : GameObjectDefinition
{
    /// <summary>Seconds of work one harvest takes before the guardian's own speed factors.</summary>
    public virtual float GetHarvestTime(int level) => 4f;
}

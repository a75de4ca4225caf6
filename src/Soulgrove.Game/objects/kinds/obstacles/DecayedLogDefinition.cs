/// <summary>The decayed log: one level, three hit points, worth nothing in the camp.</summary>
public sealed class DecayedLogDefinition : DestroyableObjectDefinition
{
    /// <summary>
    /// One array shared by every read of prices, so a caller that wrote to it would change the
    /// price for all later readers. Its single 0 agrees with GetPrice.
    /// </summary>
    private static readonly int[] NoPrice = { 0 };

    public override GameObjectCategory Category => GameObjectCategory.DeadThings;

    public override GameObjectType type => GameObjectType.DecayedLog;

    public override string TypeName => "Decayed Log";

    public override int nSprite => 1;

    public override string GetDisplayName(int index) => "Decayed Logs";

    public override string GetDescription(int index) => "<color=#22EA00>Tap</color> to have guardians destroy it.";

    public override string GetSpriteName(int level) => "DecayedLog";

    public override int[] prices => NoPrice;

    public override int GetPrice(int level) => 0;

    /// <summary>
    /// The level is ignored. ObstacleBase.OnCreate writes this into the log's current hit points
    /// each time it is created.
    /// </summary>
    public override int GetMaxHP(int level) => 3;
}

/// <summary>The petrified ghost: a statue worth nothing that comes back to life when merged.</summary>
public sealed class PetrifiedZomblinDefinition : GameObjectDefinition
{
    /// <summary>
    /// One zero for each of the three statues. The array is shared by all callers of prices, so it
    /// must not be written to.
    /// </summary>
    private static readonly int[] NoPrice = { 0, 0, 0 };

    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public PetrifiedZomblinDefinition()
    {
        // The position is the ghost variant, stored as the level. PetrifiedZomblin passes that
        // level on to the ghosts it frees, so the order here has to match theirs.
        displayNames = new[] { "Petrified Rotten Ghost", "Petrified Cursed Ghost", "Petrified Grim Ghost" };
        descriptions = new[] { "Ghost! Destroys the Soul Land", "Ghost! Destroys the Soul Land", "Ghost! Destroys the Soul Land" };
    }

    public override GameObjectCategory Category => GameObjectCategory.Statue;

    public override GameObjectType type => GameObjectType.PetrifiedZomblin;

    public override string TypeName => "Petrified Ghost";

    public override int nSprite => 3;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    public override int[] prices => NoPrice;

    /// <summary>
    /// Ignores the level and reads no table, so any level gives 0. A real price would have to be
    /// set both here and in NoPrice.
    /// </summary>
    public override int GetPrice(int level) => 0;
}

/// <summary>The leftover pile: level 0 holds coins, level 1 stones.</summary>
public sealed class CurrencyLeftoverDefinition : GameObjectDefinition
{
    /// <summary>
    /// The index is the pile's level, which here selects a currency and not a size. The order,
    /// coins then stones, must match CurrencyLeftover.VariableType, where 0 means coins and
    /// anything else stones; swapping entries would mislabel what a tap pays.
    /// </summary>
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public CurrencyLeftoverDefinition()
    {
        displayNames = new[] { "Leftover Coins", "Leftover Stones" };
        descriptions = new[]
        {
            "Coins you couldn't collect because your <color=#FF9E00>Storage</color> was full.",
            "Stones you couldn't collect because your <color=#FF9E00>Storage</color> was full.",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.None;

    public override GameObjectType type => GameObjectType.CurrencyLeftover;

    public override string TypeName => "Leftover";

    public override int nSprite => 2;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// Both levels share one rarity, because a higher level means a different currency, not a
    /// better pile.
    /// </summary>
    public override Rarity GetRarity(int level) => Rarity.Common;
}

/// <summary>The uncommon guardian family: a little more power from level 3, and one step rarer throughout.</summary>
public abstract class UncommonDragonDefinition : DragonDefinition
{
    private static readonly int[] PowerTable = { 0, 1, 4, 16, 55 };
    private static readonly int[] StaminaTable = { 0, 1, 2, 3, 4 };

    public override int GetCreateScore(int level) => level * 200;

    public override Rarity GetRarity(int level) => level >= 3 ? Rarity.Rare : Rarity.Uncommon;

    /// <summary>No guardian grows past level 4; a higher level reads level 4's power.</summary>
    public override int GetPower(int level) => LevelTable.At(PowerTable, level);

    public override int GetMaxStamina(int level) => LevelTable.At(StaminaTable, level);
}

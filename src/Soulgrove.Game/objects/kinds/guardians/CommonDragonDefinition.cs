/// <summary>The common guardian family: its power, stamina, rarity and creation score by level (0 is the egg).</summary>
public abstract class CommonDragonDefinition : DragonDefinition
{
    private static readonly int[] PowerTable = { 0, 1, 4, 15, 50 };
    private static readonly int[] StaminaTable = { 0, 1, 2, 3, 4 };

    public override int GetCreateScore(int level) => level * 200;

    public override Rarity GetRarity(int level) => level >= 3 ? Rarity.Uncommon : Rarity.Common;

    /// <summary>No guardian grows past level 4; a higher level reads level 4's power.</summary>
    public override int GetPower(int level) => LevelTable.At(PowerTable, level);

    public override int GetMaxStamina(int level) => LevelTable.At(StaminaTable, level);
}

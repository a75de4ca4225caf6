/// <summary>The angel of purifying: each level sends a stronger healing orb, less often.</summary>
public sealed class HealingGoddessDefinition : GameObjectDefinition
{
    private static readonly int[] HealingPower = { 3, 10, 38, 128, 450 };

    private readonly string[] displayNames;

    public HealingGoddessDefinition()
    {
        displayNames = new[]
        {
            "Minor Angel of Purifying", "Angel of Purifying", "Strong Angel of Purifying", "Greater Angel of Purifying",
            "Purifying Angel of Legend",
        };
    }

    public override GameObjectCategory Category => GameObjectCategory.Statue;

    public override GameObjectType type => GameObjectType.HealingGoddess;

    public override string TypeName => "Angel of Purifying";

    public override int nSprite => 5;

    /// <summary>The healing points of one orb; 0 past the table.</summary>
    public int GetHealingPower(int level) => LevelTable.AtOr(HealingPower, level, 0);

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => "Emits land-purifying magic";

    public override int GetCreateScore(int level) => 200 * level;
}

/// <summary>The demon gate: four levels of gate, from 6 to 2000 hit points; a destroyed gate becomes a psyche statue.</summary>
public sealed class DemonGateDefinition : DestroyableObjectDefinition
{
    /// <summary>
    /// Indexed by level. Index 3, the supreme gate, is the first for which DemonGate.StatueLevel
    /// gives more than 0: 3 - 2 = 1.
    /// </summary>
    private readonly string[] displayNames;
    private readonly string[] descriptions;

    public DemonGateDefinition()
    {
        displayNames = new[] { "Regular Demon Gate", "Lesser Demon Gate", "Greater Demon Gate", "Supreme Demon Gate", "Master Demon Gate" };
        descriptions = new[] { "Regular Demon Gate Desc", "Lesser Demon Gate Desc", "Greater Demon Gate Desc", "Supreme Demon Gate Desc", "Master Demon Gate Desc" };
    }

    public override GameObjectType type => GameObjectType.DemonGate;

    public override string TypeName => "Demon Gate";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => LevelTable.At(displayNames, index);

    public override string GetDescription(int index) => LevelTable.At(descriptions, index);

    /// <summary>
    /// ObstacleBase.OnCreate copies this into the gate's current hit points, so a new value applies
    /// from the next creation on. Each level has its own step and none is computed: level 1 gives
    /// 50, level 2 gives 250, and any level above 3 falls to the last arm, 50000.
    /// </summary>
    public override int GetMaxHP(int level) => level switch { <= 0 => 6, 1 => 50, 2 => 250, 3 => 2000, _ => 50000 };
}

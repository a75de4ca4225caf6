using System.Numerics;

/// <summary>A guardian's record, awake on the board or asleep in a home.</summary>
public class DragonData : GameObjectData
{
    public int stamina;

    public DragonData(int stamina, Vector3 pos, GameObjectType type, int level) : base(pos, type, level)
    {
        this.stamina = stamina;
    }

    /// <summary>The guardian's power at its level; 0 for a record whose kind is not a guardian.</summary>
    public int GuardianPower => Guardian?.GetPower(level) ?? 0;

    /// <summary>The guardian's stamina maximum at its level; 0 for a record whose kind is not a guardian.</summary>
    public int MaxStamina => Guardian?.GetMaxStamina(level) ?? 0;

    /// <summary>
    /// The guardian info panel's text: the role, then power and stamina; in the camp the stamina shows as current over
    /// maximum, and during the first camp visit a guardian with more than 1 stamina shows its role alone.
    /// </summary>
    public string GetPanelDescription()
    {
        var guardian = Guardian;
        if (guardian is null) return "";
        var role = guardian.GuardianType.ToString();
        int power = guardian.GetPower(level), max = guardian.GetMaxStamina(level);
        if (IBoard.Current?.CurrentLevelData is HarborData)
        {
            if (PlayScene.CampVisitCount <= 1 && stamina > 1) return role;
            return role + string.Format("\t<sprite={0}>  {1}\t\t<sprite={2}>  {3}/{4}",
                Constants.TMP_SPRITE_POWER, power, Constants.TMP_SPRITE_STAMINA, stamina, max);
        }
        return role + string.Format("\t<sprite={0}>  {1}\t\t<sprite={2}>  {3}",
            Constants.TMP_SPRITE_POWER, power, Constants.TMP_SPRITE_STAMINA, max);
    }

    private DragonDefinition? Guardian =>
        KindCatalog.GameObjectDict.TryGetValue(type, out var definition) ? definition as DragonDefinition : null;
}

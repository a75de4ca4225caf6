/// <summary>
/// What the gold chest and the moon chest share: kinds the board never holds (they have no catalog entry), so each
/// keeps its one stateless definition here; a tap removes the chest and gives nothing.
/// </summary>
public abstract class LootlessChest<TDefinition> : GameObjectBase, ITappable where TDefinition : LootlessChestDefinition, new()
{
    private static readonly TDefinition Definition = new();

    public override GameObjectDefinition GOD => Definition;

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        var gm = GM;
        if (gm is null) return false;
        MissionManager.Instance?.CheckTapMission(this);
        gm.GoPool(this, true);
        return true;
    }
}

/// <summary>A chest kind the board never holds (it has no catalog entry); it opens as the treasure chest does.</summary>
public class EggChest : GameObjectBase, ITappable
{
    // No catalog entry holds this kind, so its one stateless definition lives here.
    private static readonly EggChestDefinition Definition = new();

    public override GameObjectDefinition GOD => Definition;

    public override bool HasLevel => false;

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        var gm = GM;
        if (gm is null) return false;
        MissionManager.Instance?.CheckTapMission(this);
        gm.OpenEggChest(this);
        return true;
    }
}

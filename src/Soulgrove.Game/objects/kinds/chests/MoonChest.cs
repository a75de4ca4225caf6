/// <summary>A chest kind the board never holds (it has no catalog entry); a tap removes it and gives nothing.</summary>
public class MoonChest : GameObjectBase, ITappable
{
    // No catalog entry holds this kind, so its one stateless definition lives here.
    private static readonly MoonChestDefinition Definition = new();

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

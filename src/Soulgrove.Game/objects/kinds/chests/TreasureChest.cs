/// <summary>A chest that a tap opens: its loot spills onto the cells around it and the chest leaves the board.</summary>
public class TreasureChest : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.TreasureChest];

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (Destroying) return false;
        var gm = GM;
        if (gm is null) return false;
        MissionManager.Instance?.CheckTapMission(this);
        gm.OpenTreasureChest(this);
        SimpleSound.Play("sfx_tap_chest", false, 0.02f);
        return true;
    }
}

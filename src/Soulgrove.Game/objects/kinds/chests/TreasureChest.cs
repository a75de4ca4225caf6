/// <summary>A chest that a tap opens: its loot spills onto the cells around it and the chest leaves the board.</summary>
public class TreasureChest : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => GameManager.GameObjectDict[GameObjectType.TreasureChest];

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (Destroying) return false;
        var gm = GM;
        if (gm is null) return false;
        BoardServices.CheckTapMission(this);
        KindServices.OpenTreasureChest(gm, this);
        BoardServices.PlaySound("sfx_tap_chest");
        return true;
    }
}

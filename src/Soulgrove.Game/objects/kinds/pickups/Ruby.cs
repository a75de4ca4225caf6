/// <summary>A ruby on the board: a tap always collects it, since rubies have no cap.</summary>
public class Ruby : GameObjectBase, ITappable
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.Ruby];

    /// <summary>The rubies one tap gives.</summary>
    public int Worth => RubyDefinition.Worth(level);

    public bool IsPossibleToTap() => !ContainsDeadLand && !Destroying;

    public bool OnTap()
    {
        if (Destroying) return false;
        var gm = GM;
        if (gm is null) return false;
        MissionManager.Instance?.CheckTapMission(this);
        Currency.GainGemWithAnimation(Transform.Position, 1.2f, Worth, "tap");
        gm.GoPool(this, true);
        return true;
    }
}

/// <summary>The stone yard: holds one stone brick that a tap puts on the board; its level raises the stone cap.</summary>
public class StoneStorage : CurrencyStorage
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.StoneStorage];

    /// <summary>The waiting stone over the yard.</summary>
    public Soulgrove.Engine.SceneObject? chargedStone => charged;

    protected override GameObjectType ItemType => GameObjectType.StoneBrick;

    protected override int CoolTime(int level) => StoneStorageDefinition.GetChargeCoolTime(level);

    protected override int ItemLevel(int level) => StoneStorageDefinition.GetCurrencyLevel(level);
}

/// <summary>The coin vault: holds one coin that a tap puts on the board; its level raises the coin cap.</summary>
public class CoinStorage : CurrencyStorage
{
    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.CoinStorage];

    /// <summary>The waiting coin over the vault.</summary>
    public Soulgrove.Engine.SceneObject? chargedCoin => charged;

    protected override GameObjectType ItemType => GameObjectType.MagicCoin;

    protected override int CoolTime(int level) => CoinStorageDefinition.GetChargeCoolTime(level);

    protected override int ItemLevel(int level) => CoinStorageDefinition.GetCurrencyLevel(level);
}

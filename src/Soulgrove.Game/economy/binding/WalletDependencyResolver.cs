namespace Q3TModule.DependencyResolver;

/// <summary>Forwards to the wallet; gains made through the framework carry no unit price.</summary>
public sealed class WalletDependencyResolver : IWallet
{
    public void Gain(string inventoryItemId, int count, string where) => Varnel.Wallet.Gain(inventoryItemId, count, where, 0f);
}

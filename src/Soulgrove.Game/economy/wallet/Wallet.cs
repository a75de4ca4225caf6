namespace Varnel;

/// <summary>The facade of the current wallet; with no wallet every call reports "Wallet.current is null" and does nothing.</summary>
public static class Wallet
{
    private static WalletInstance? _current;

    static Wallet() => GameStatics.Register(() => _current = null);

    public static WalletInstance? current
    {
        get
        {
            if (_current is null) GameConsole.LogError("Wallet.current is null");
            return _current;
        }
        set => _current = value;
    }

    /// <summary>A wallet exists and is loaded.</summary>
    public static bool IsValid => _current is { loaded: true };

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    /// <summary>Adds <paramref name="count"/> of the item to the current wallet, with its source and unit price.</summary>
    public static void Gain(string inventoryItemId, int count, string where, float unitPrice) =>
        current?.Gain(inventoryItemId, count, where, unitPrice);
}

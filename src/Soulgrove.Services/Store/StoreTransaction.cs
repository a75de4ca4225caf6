namespace Soulgrove.Services.Store;

/// <summary>A purchase the store has granted. It stays pending, and is handed to the game again at every start, until the game confirms it.</summary>
public sealed record StoreTransaction(string TransactionId, string ProductId);

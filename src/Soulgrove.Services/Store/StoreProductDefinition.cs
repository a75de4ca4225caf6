namespace Soulgrove.Services.Store;

/// <summary>A product the game registers with the store: its id, how it is sold and the store's own id for it.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type, string StoreSpecificId);

/// <summary>The stone yard: four levels by merging; each raises the stone cap by its capacity.</summary>
public sealed class StoneStorageDefinition()
    : CurrencyStorageDefinition(GameObjectType.StoneStorage, "Stone Storage", "Stone Yard", "Stone", new Vector3Int(1, 2, 0));

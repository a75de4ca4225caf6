/// <summary>A chest kind the board never holds (it has no catalog entry); a tap removes it and gives nothing.</summary>
public class MoonChest : LootlessChest<MoonChestDefinition>;

/// <summary>An undiscovered kind or level; its look is its template's, and it takes no taps.</summary>
public sealed class BookItemLocked : BookItem
{
    public const string CategoryTemplateName = "BookItemCategoryLocked";
    public const string LevelTemplateName = "BookItemLocked";

    public void SetupObject(GameObjectDefinition? god, int level)
    {
        GOD = god;
        Level = level;
    }
}

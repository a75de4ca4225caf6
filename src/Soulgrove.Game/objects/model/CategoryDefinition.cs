using Soulgrove.Engine;

/// <summary>A category of the object book: its type, its page title and its button picture.</summary>
public abstract class CategoryDefinition
{
    public abstract GameObjectCategory Type { get; }

    public abstract string TypeName { get; }

    /// <summary>The sprite named after the category (Household, Nature, Statue, Guardian, Flora or Consumable).</summary>
    public virtual Sprite? ThumbnailSprite => SpriteCollection.GetSprite(Type.ToString());
}

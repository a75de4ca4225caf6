using Soulgrove.Engine;

/// <summary>A card of the object book: the kind it shows and, for a level card, the level (-1 on a category card).</summary>
public abstract class BookItem : Component
{
    private GameObjectDefinition? god;
    private int level = -1;

    public GameObjectDefinition? GOD { get => god; protected set => god = value; }

    public int Level { get => level; protected set => level = value; }

    /// <summary>The pool template the card was taken from, so the book can give it back and replace it.</summary>
    public string TemplateName => SceneObject.Name;

    /// <summary>The larger side of a card picture in UI units; a smaller sprite shows at its own size.</summary>
    public const float PictureBox = 140f;

    /// <summary>The smallest a card's name is drawn, in UI units, when it is too long for its box at the card's own size.</summary>
    public const float MinTitleSize = 14f;

    // The size the card's name was made with; a pooled card fits each new name from it again.
    private float titleSize;

    /// <summary>
    /// Writes a card's name whole, where an ellipsis would cut it: a long one is drawn smaller, down to
    /// <see cref="MinTitleSize"/>, and one too long even then wraps onto the box's second line.
    /// </summary>
    protected void ShowTitle(Soulgrove.Engine.UI.Label? label, string text)
    {
        if (label is null) return;
        if (titleSize <= 0f) titleSize = label.FontSize;
        label.Text = text;
        label.FitFontSize(titleSize, MinTitleSize, oneLine: true);
    }

    /// <summary>Shows <paramref name="sprite"/> at its native size when its larger side is below the box, else fitted in the box.</summary>
    protected static void ShowPicture(Soulgrove.Engine.UI.Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.Sprite = sprite;
        var rt = image.GetComponent<Soulgrove.Engine.UI.RectTransform>();
        if (sprite is null || rt is null) return;
        float largest = MathF.Max(sprite.PixelWidth, sprite.PixelHeight);
        if (largest < PictureBox) image.SetNativeSize();
        else rt.SizeDelta = new System.Numerics.Vector2(PictureBox, PictureBox);
        image.PreserveAspect = true;
    }
}

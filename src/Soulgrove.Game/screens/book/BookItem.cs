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

    /// <summary>The smallest a card's description is drawn, in UI units, when it is too long for its box.</summary>
    public const float MinDescriptionSize = 12f;

    // The sizes the card's texts were made with; a pooled card fits each new text from them again.
    private float titleSize, descriptionSize;

    /// <summary>
    /// Writes a card's name whole, where an ellipsis would cut it: a long one is drawn smaller, down to
    /// <see cref="MinTitleSize"/>, and one too long even then wraps onto the box's second line.
    /// </summary>
    protected void ShowTitle(Soulgrove.Engine.UI.Label? label, string text) => ShowFitted(label, text, ref titleSize, MinTitleSize, oneLine: true);

    /// <summary>Writes a card's description whole on the lines of its box, drawn smaller when it is long.</summary>
    protected void ShowDescription(Soulgrove.Engine.UI.Label? label, string text) => ShowFitted(label, text, ref descriptionSize, MinDescriptionSize, oneLine: false);

    private static void ShowFitted(Soulgrove.Engine.UI.Label? label, string text, ref float size, float minSize, bool oneLine)
    {
        if (label is null) return;
        if (size <= 0f) size = label.FontSize;
        label.Text = text;
        label.FitFontSize(size, minSize, oneLine);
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

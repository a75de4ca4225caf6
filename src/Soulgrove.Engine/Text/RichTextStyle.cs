namespace Soulgrove.Engine.Text;

/// <summary>How a stretch of text looks: colour, font, size in UI units, weight and slant.</summary>
public readonly record struct RichTextStyle(Color Color, string FontName, float FontSize, bool Bold = false, bool Italic = false)
{
    /// <summary>The body font's name.</summary>
    public const string DefaultFont = "default";
    /// <summary>The title font's name, as the tag &lt;font=Title&gt; writes it.</summary>
    public const string TitleFont = "Title";

    public static RichTextStyle Default(float fontSize = 36f) => new(Color.White, DefaultFont, fontSize);
}

namespace Soulgrove.Engine.Text;

/// <summary>The inline icon sheet that &lt;sprite=N&gt; indexes, and the sprite names the backend draws for it.</summary>
public static class InlineIcons
{
    public const int Coin = 0;
    public const int Stone = 1;
    public const int Ruby = 2;
    public const int Power = 3;
    public const int Stamina = 4;
    public const int Count = 5;

    /// <summary>The sprite name of icon <paramref name="index"/> ("TextIcon0" ...); an index off the sheet still gets a name, so it draws as the missing-sprite placeholder.</summary>
    public static string SpriteName(int index) =>
        (uint)index < (uint)Names.Length ? Names[index] : "TextIcon" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Drawn every frame a label shows an icon: the sheet's names are made once.
    private static readonly string[] Names = MakeNames();

    private static string[] MakeNames()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++) names[i] = "TextIcon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}

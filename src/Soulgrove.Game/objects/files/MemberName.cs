using System.Text;

/// <summary>
/// A member name with what goes before it already laid out: the comma, the line break and indent of each nesting
/// depth and the quoted name with its colon, so the writer puts a member's start down in one copy.
/// </summary>
internal sealed class MemberName
{
    private const int Depths = 16;
    private readonly byte[][] indented;
    private readonly byte[] compact;

    public MemberName(string name)
    {
        Utf8 = Encoding.UTF8.GetBytes(name);
        var line = Environment.NewLine;
        indented = new byte[Depths][];
        for (int depth = 0; depth < Depths; depth++)
            indented[depth] = Encoding.UTF8.GetBytes("," + line + new string(' ', 2 * depth) + "\"" + name + "\": ");
        compact = Encoding.UTF8.GetBytes(",\"" + name + "\":");
    }

    /// <summary>The bare name.</summary>
    public byte[] Utf8 { get; }

    /// <summary>The laid-out start of the member, comma first; none past the prepared depths.</summary>
    public byte[]? Prefix(bool indentedLayout, int depth) =>
        !indentedLayout ? compact : depth < Depths ? indented[depth] : null;
}

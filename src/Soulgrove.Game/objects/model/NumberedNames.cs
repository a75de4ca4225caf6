/// <summary>
/// Names made of a stem and a number ("Ruby01", "DragonHome2", "ForestGuardian03"), each written once and kept, so
/// choosing a body by level in play allocates nothing. Safe to share between engines: a name written twice at once is
/// the same text.
/// </summary>
internal sealed class NumberedNames(string format)
{
    private readonly string[] names = new string[16];

    /// <summary>The name for <paramref name="n"/>; written anew (not kept) outside 0 to 15.</summary>
    public string Of(int n) => (uint)n < (uint)names.Length ? names[n] ??= string.Format(format, n) : string.Format(format, n);
}

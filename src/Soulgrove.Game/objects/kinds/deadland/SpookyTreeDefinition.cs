/// <summary>The undead tree of dead land.</summary>
public static class SpookyTreeDefinition // Gap: the tree's kind (texts, levels) comes with the dead land's kinds
{
    /// <summary>The hits an undead tree of <paramref name="level"/> takes: 3, 5, then 7.</summary>
    public static int GetMaxDurability(int level) => level switch { <= 0 => 3, 1 => 5, _ => 7 };
}

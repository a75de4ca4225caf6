/// <summary>The soul star that falls when a side goal is done.</summary>
public static class FallenStarDefinition // Gap: the star's kind (texts, levels, loot tables) comes with the stars
{
    /// <summary>The taps a star of <paramref name="level"/> takes.</summary>
    public static int MaxDurability(int level) { _ = level; return 1; } // Gap: one tap until the stars' tables exist
}

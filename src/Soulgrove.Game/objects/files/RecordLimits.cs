/// <summary>
/// How much of a list a player file is read for. The game never writes more (its boards hold a few hundred tiles);
/// what a damaged or hand-made file holds past these is dropped with one
/// warning naming the file, so no file can make loading or saving much slower than a full board.
/// </summary>
internal static class RecordLimits
{
    /// <summary>A player file larger than this is not read at all (it is set aside).</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    /// <summary>
    /// Tiles, free objects, awake guardians and loot spheres of one board; also the records in one sphere and the
    /// guardians asleep in one home, which a board's worth can fill.
    /// </summary>
    public const int MaxBoardList = 1024;
    /// <summary>The camp's fog areas, the quests of one track and the rewards waiting to be placed.</summary>
    public const int MaxCampList = 256;
    /// <summary>Purchase counts of the camp store and pages of the object book kept in the progress.</summary>
    public const int MaxKeyedEntries = 4096;

    /// <summary>Cuts <paramref name="list"/> to <paramref name="max"/> entries, noting how many went.</summary>
    public static void Cut<T>(List<T>? list, int max, string what, List<string> dropped)
    {
        if (list is null || list.Count <= max) return;
        dropped.Add($"{list.Count - max} {what} past {max}");
        list.RemoveRange(max, list.Count - max);
    }

    /// <summary>An array cut to <paramref name="max"/> entries, noting how many went.</summary>
    public static T[] Cut<T>(T[] array, int max, string what, List<string> dropped)
    {
        if (array.Length <= max) return array;
        dropped.Add($"{array.Length - max} {what} past {max}");
        return array[..max];
    }
}

/// <summary>A record read from a player file that cuts its lists to <see cref="RecordLimits"/>.</summary>
internal interface ILimitedRecord
{
    /// <summary>Drops what lies past the limits; each kind of thing dropped is noted in <paramref name="dropped"/>.</summary>
    void KeepWithinLimits(List<string> dropped);
}

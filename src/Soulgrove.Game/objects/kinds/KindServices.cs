/// <summary>
/// The calls the object kinds make into the tutorial, the popups, the play screen and the board, in one place.
/// </summary>
internal static class KindServices
{
    // ---- Tutorial ----

    /// <summary>A tutorial flag: a preference of the flag's name that is true only when it holds 1.</summary>
    public static bool IsFlagSet(string flag) => TutorialManager.Flag(flag);

    public static void SetFlag(string flag) => TutorialManager.SetFlag(flag, true);

    /// <summary>Opens the popup "TutorialMessage" with the common tutorial message of <paramref name="trigger"/>.</summary>
    public static void OpenCommonTutorialMessage(string trigger) =>
        TutorialTriggers.ShowCommonMessage(Enum.Parse<CommonTutorialTrigger>(trigger));

    /// <summary>
    /// Opens the level's tip for a tapped book of wisdom, when the level's tutorial table has one, and answers whether it
    /// did. <paramref name="onClosed"/> runs once the player closes it; the tip then stays behind the play screen's tip button.
    /// </summary>
    public static bool TryOpenLevelTip(int levelIndex, Action onClosed) => TutorialTriggers.TryOpenLevelTip(levelIndex, onClosed);

    // ---- Board ----

    /// <summary>
    /// Rolls the chest's loot and spills it onto the free cells nearest the chest (into loot spheres when there are
    /// none), the chest still holding its own cells meanwhile; then the chest leaves the board, shrinking.
    /// </summary>
    public static void OpenTreasureChest(GameManager gm, TreasureChest chest) => gm.OpenTreasureChest(chest);

    /// <summary>The egg chest opens as the treasure chest does.</summary>
    public static void OpenEggChest(GameManager gm, EggChest chest) => gm.OpenEggChest(chest);
}

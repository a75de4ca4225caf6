using Soulgrove.Engine;

/// <summary>
/// The calls the object kinds make into the tutorial, the popups and the play screen, and the board operations they
/// rely on that the board does not offer yet. The bodies marked "Gap" stand in until those parts exist: each keeps what
/// the real service keeps (the stored flags, the board's state) and names the call that replaces it.
/// </summary>
internal static class KindServices
{
    // ---- Tutorial ----

    /// <summary>A tutorial flag: a preference of the flag's name that is true only when it holds 1.</summary>
    public static bool IsFlagSet(string flag) => Prefs().GetInt(flag, 0) == 1; // Gap: TutorialManager.{flag}

    public static void SetFlag(string flag) => Prefs().SetInt(flag, 1);

    /// <summary>Opens the popup "TutorialMessage" with the common tutorial message of <paramref name="trigger"/>.</summary>
    public static void OpenCommonTutorialMessage(string trigger)
    {
        _ = trigger; // Gap: SimplePopupManager.PushPopup("TutorialMessage", TutorialManager.CommonTutorialData[trigger], null)
    }

    /// <summary>
    /// Opens the level's tip for a tapped book of wisdom, when the level's tutorial table has one, and answers whether it
    /// did. <paramref name="onClosed"/> runs once the player closes it; the tip then stays behind the play screen's tip button.
    /// </summary>
    public static bool TryOpenLevelTip(int levelIndex, Action onClosed)
    {
        _ = (levelIndex, onClosed);
        // Gap: TutorialManager.TutorialData[levelIndex].messageData[TutorialTrigger.TapTomeOfWisdom], pushed with
        // SimplePopupManager.PushPopup("TutorialMessage", message, () => { onClosed(); PlayScene.Instance.ShowTipButton(message); }).
        return false;
    }

    // ---- Board operations the kinds rely on ----

    /// <summary>
    /// Rolls the chest's loot and spills it onto the free cells nearest the chest (into loot spheres when there are
    /// none), the chest still holding its own cells meanwhile; then the chest leaves the board, shrinking.
    /// </summary>
    public static void OpenTreasureChest(GameManager gm, TreasureChest chest) =>
        SpillThenRemove(gm, chest, ((TreasureChestDefinition)chest.GOD).TapResult(chest.level)); // Gap: gm.OpenTreasureChest(chest)

    /// <summary>The egg chest opens as the treasure chest does.</summary>
    public static void OpenEggChest(GameManager gm, EggChest chest) =>
        SpillThenRemove(gm, chest, ((EggChestDefinition)chest.GOD).TapResult(chest.level)); // Gap: gm.OpenEggChest(chest)

    private static void SpillThenRemove(GameManager gm, GameObjectBase chest, List<GridObjectData> loot)
    {
        var cell = chest.PT;
        foreach (var record in loot) gm.TryCreateGridObject(cell, record);
        gm.GoPool(chest, true);
    }

    private static Preferences Prefs() =>
        GameEngine.Current?.Preferences
        ?? throw new InvalidOperationException("The object kinds need a running engine (a desktop or headless host) to read the tutorial flags.");
}

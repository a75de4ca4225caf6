/// <summary>Kinds of goal and camp quest.</summary>
public enum MISSION_TYPE
{
    /// <summary>
    /// Zero is the enum's default, so a field never set reads as this kind.
    /// </summary>
    Score = 0,
    Create = 1,
    TapFloatingObject = 2,
    Tap = 3,
    Merge = 4,
    Merge5 = 5,
    MergeOnDeadLand = 6,
    DeadLand = 7,
    SuperDeadLand = 8,
    Have = 9,
    Harvest = 10,
    Destroy = 11,
    ActivateHealExtender = 12,
    DropDragons = 13,
    WarpDragons = 14,
    Build = 15,
    TurnInto = 16,
    /// <summary>
    /// Values run from 0 to 17 without gaps; appending at 18 leaves existing numbers unchanged.
    /// </summary>
    PurifiedLand = 17,
}

/*
 * Builds the sentence of a goal that counts taps. Description only forwards to the static
 * TapDescription, which TapFloatingObjectMission calls too, so a changed wording shows in both
 * kinds.
 */
using GOT = GameObjectType;

/// <summary>Objects tapped; the sentence depends on what is tapped.</summary>
public sealed class TapMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.Tap;

    public override string Description(MissionData md) => TapDescription(md);

    /// <summary>The tap sentence of a target kind, shared by the kinds that read as taps.</summary>
    internal static string TapDescription(MissionData md)
    {
        string name = Name(md);
        // A target level of -1 accepts any level; the kinds that test this flag then change their
        // wording, and coins also drop the count.
        bool any = md.targetObjectLevel == -1;
        switch (md.targetObjectType)
        {
            case GOT.LifeOrb: return "Activate " + name;
            case GOT.MagicCoin: return any ? "Collect " + name : string.Format("Collect {0} {1}", md.howMany, name);
            case GOT.Bones: return "Scatter Bones";
            case GOT.TreasureChest: return (any ? "Open any " : "Open ") + name;
            case GOT.Bubble: return "Open " + name;
            case GOT.TomeOfWisdom: return "Activate a " + name;
            case GOT.DragonNest: return (any ? "Tap any " : "Tap ") + name;
            case GOT.FruitTree:
                if (any) return "Tap " + name + " for Coins";
                // A tree of level n bears the fruit of level n - 4.
                GameManager.GameObjectDict.TryGetValue(GOT.Fruit, out var fruit);
                // A level 6 tree names the level 2 fruit; TryGetValue leaves the definition null
                // instead of throwing when fruit is not registered.
                return "Tap " + name + " for " + ColorLevelName(fruit, md.targetObjectLevel - 4, plural: false);
            // The count only picks the wording: 9 gives "Catch", 10 gives "Catch More".
            case GOT.FloatingObject: return (md.howMany < 10 ? "Catch " : "Catch More ") + name;
            case GOT.HealExtender: return "Tap to activate " + name;
            case GOT.Bush: return (any ? "Tap any " : "Tap ") + name + " to collect Mushrooms";
            case GOT.CoinStorage: return (any ? "Tap any " : "Tap ") + name + " for Coins";
            case GOT.StoneStorage: return (any ? "Tap any " : "Tap ") + name + " for Stone Bricks";
            default:
                // A target kind without a case logs a warning and gets an empty sentence.
                GameConsole.LogWarning(string.Format("Undefined tap mission description, Type: {0}, level: {1}", md.targetObjectType, md.targetObjectLevel));
                return "";
        }
    }
}

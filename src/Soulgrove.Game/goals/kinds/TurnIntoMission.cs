/// <summary>Objects that change into their next form (water into mushrooms, seeds into sprouts).</summary>
public sealed class TurnIntoMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.TurnInto;

    public override string Description(MissionData md)
    {
        // Plural from two objects up; a local function, so the name is built only in the branches
        // that use it.
        string Colored() => ColorLevelName(md.GOD, md.targetObjectLevel, md.howMany > 1);
        switch (md.targetObjectType)
        {
            case GameObjectType.Water:
                // Level 0 water names Spotted Shrooms, any other level Hero Mushroom.
                return "Let " + Colored() + (md.targetObjectLevel == 0 ? " turn into Spotted Shrooms" : " turn into Hero Mushroom");
            case GameObjectType.FloatingObject:
                // From 10 seeds up the general sentence replaces the one naming the seed's level.
                return md.howMany > 9 ? "Let Seeds Grow" : "Let " + Colored() + " turn into Sprouts";
            default:
                GameConsole.LogWarning(string.Format("{0} is NOT Changeable!!", md.targetObjectType));
                return "";
        }
    }
}

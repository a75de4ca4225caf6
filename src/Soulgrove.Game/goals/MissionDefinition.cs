using Soulgrove.Engine;

/// <summary>
/// What one goal kind shows: its title, its sentence and its picture. One stateless instance per kind lives in
/// <see cref="MissionKinds.Table"/>; every operation reads the goal record it is given and keeps nothing.
/// </summary>
public abstract class MissionDefinition
{
    public abstract MISSION_TYPE Type { get; }

    /// <summary>The kind's member name ("Score", "Create", ...), unless the kind has a title of its own.</summary>
    public virtual string Title(MissionData md) => Type.ToString();

    /// <summary>
    /// What the player does to the target, as the goal banner ("To Win, Make:") and the challenge's goal card ("Make this
    /// in time:") word it; a goal that counts something other than making its target says so.
    /// </summary>
    public virtual string Action => "Make";

    /// <summary>The goal's sentence as the toast, the banner and the quest cards show it.</summary>
    public abstract string Description(MissionData md);

    /// <summary>
    /// The target kind's level-0 picture for any level (-1), else its picture at the target level; none when the target
    /// is not a kind of the catalog (any kind, -1).
    /// </summary>
    public virtual Sprite? GetGoalSprite(MissionData md)
    {
        var god = md.GOD;
        if (god is null) return null;
        return md.targetObjectLevel == -1 ? god.GetThumbnailSprite() : god.GetSprite(md.targetObjectLevel);
    }

    /// <summary>The target's coloured name for goal sentences; empty when the target is not a kind of the catalog.</summary>
    protected static string Name(MissionData md) => md.GOD?.GetMissionName(md) ?? "";

    /// <summary>
    /// The coloured name of a level of <paramref name="god"/>. A level the kind does not have (-1 included) gives the
    /// kind's coloured name, so a hand-made goal never breaks the sentence.
    /// </summary>
    protected static string ColorLevelName(GameObjectDefinition? god, int level, bool plural)
    {
        if (god is null) return "";
        return level >= 0 && level < god.nSprite ? god.GetColorDisplayName(level, plural) : god.GetColorTypeName(plural);
    }

    /// <summary>The picture the land goals show instead of a kind's.</summary>
    protected static Sprite? CampTileSprite() => SpriteCollection.GetSprite("icon_camp_tile");
}

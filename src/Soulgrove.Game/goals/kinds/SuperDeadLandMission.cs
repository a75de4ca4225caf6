/*
 * Words the goal of purifying grim dead tiles, using the whole-level test of DeadLandMission to
 * choose between a sentence for all of them and one that counts howMany.
 */
using Soulgrove.Engine;

/// <summary>Grim dead tiles purified.</summary>
public sealed class SuperDeadLandMission : MissionDefinition
{
    public override MISSION_TYPE Type => MISSION_TYPE.SuperDeadLand;

    public override string Title(MissionData md) => "Grim Dead Land";

    public override string Description(MissionData md) =>
        DeadLandMission.IsAllOfTheLevel(md)
            ? "Purify all the Grim Dead Land"
            : string.Format("Purify {0} Pieces of Grim Dead Land", md.howMany);

    public override Sprite? GetGoalSprite(MissionData md) => CampTileSprite();
}

using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// The reckoning of a goal to destroy ghosts: the petrified ghosts' level counts its ghost only while three statues can
/// be merged and a guardian can be hatched to be sent at the ghost.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WinCheckTests : IDisposable
{
    private const int PetrifiedGhostLevel = 47;

    private readonly TestGame game = TestGame.Framework();

    public WinCheckTests() => DataFileManager.LoadAllStages();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("as shipped", 1)]
    [InlineData("without guardian eggs", 0)]
    [InlineData("with two petrified ghosts", 0)]
    public void A_ghost_counts_only_when_three_statues_merge_and_a_guardian_hatches(string board, int ghosts)
    {
        var stage = DataFileManager.Stages[PetrifiedGhostLevel];
        Assert.Equal((MISSION_TYPE.Destroy, GameObjectType.Zomblin), (stage.mainMission!.missionType, stage.mainMission.targetObjectType));
        switch (board)
        {
            case "without guardian eggs":
                stage.gridObjects.RemoveAll(r => r.type >= GameObjectType.ForestGuardian || r.type is GameObjectType.DragonNest or GameObjectType.RandomEgg or GameObjectType.RandomEggNest);
                break;
            case "with two petrified ghosts":
                stage.gridObjects.Remove(stage.gridObjects.First(r => r.type == GameObjectType.PetrifiedZomblin));
                break;
        }

        var (count, trace) = WinCheck.Reckon(stage);

        Assert.True(count == ghosts, trace);
    }
}

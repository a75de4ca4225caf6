using Soulgrove.Game.Tests.Framework;
using Xunit.Abstractions;

namespace Soulgrove.Game.Tests.Content;

/// <summary>The level bot clears every shipped level within its time, and reports a level it cannot win.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelBotTests
{
    private readonly ITestOutputHelper output;

    public LevelBotTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int> LevelIndexes()
    {
        var data = new TheoryData<int>();
        using (var game = TestGame.Framework())
            for (int i = 0; i < DataFileManager.Stages.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIndexes))]
    public void The_bot_clears_every_shipped_level_within_its_time(int levelIndex)
    {
        using var game = LevelBot.Host();
        var stage = DataFileManager.Stages[levelIndex];
        var result = LevelBot.Play(game, stage);
        output.WriteLine(result.ToString());
        foreach (var m in result.MoveLog) output.WriteLine(m);
        Assert.True(result.Cleared, result.ToString());
    }
}

using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;
using Xunit.Abstractions;

namespace Soulgrove.Game.Tests.Content;

/// <summary>
/// The level bot plays every shipped level on the headless host with pointer input only and clears it within its time
/// (a challenge level within its tightest step) and the level is recorded as cleared; a level made unwinnable is
/// reported with the reason; and a run replays exactly from its seed, ghosts and all.
/// </summary>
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
        // The goal reached ends the level as cleared, whatever kind of goal it is (the first level's tutorial ends it itself).
        if (!TutorialManager.TutorialData.TryGetValue(levelIndex, out var tutorial) || tutorial.endOnCompleteMission)
            Assert.True(stage.UserData.cleared, $"{result} but the level was not recorded as cleared");
        if (stage is { isChallengeLevel: true, challengeDatas: { Length: > 0 } steps })
        {
            int tightest = steps.Min(s => s.seconds);
            Assert.True(result.Seconds <= tightest, $"{result} but its tightest challenge step gives {tightest} s");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    public void A_level_without_its_goal_object_is_reported_as_not_cleared_with_the_reason(int levelIndex)
    {
        using var game = LevelBot.Host();
        var stage = DataFileManager.Stages[levelIndex];
        var kind = stage.mainMission!.targetObjectType;
        int removed = stage.gridObjects.RemoveAll(r => r.type == kind);
        Assert.True(removed > 0);

        var result = LevelBot.Play(game, stage, budgetSeconds: 600f);

        output.WriteLine(result.ToString());
        Assert.False(result.Cleared);
        Assert.StartsWith("stuck", result.Reason);
        Assert.Contains(kind.ToString(), result.Reason);
        Assert.DoesNotContain($"x {kind} ", result.Reason);
    }

    [Theory]
    [InlineData(13, 777)]
    [InlineData(19, 4242)]
    [InlineData(47, 4747)]
    public void A_run_replays_from_its_seed_move_for_move_and_frame_for_frame(int levelIndex, int seed)
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Result.MoveLog, second.Result.MoveLog);
        Assert.Equal(first.Result, second.Result with { MoveLog = first.Result.MoveLog });
        Assert.Equal(first.Frames.Count, second.Frames.Count);
        for (int i = 0; i < first.Frames.Count; i++)
            Assert.True(first.Frames[i] == second.Frames[i], $"frame {i} differs:\n{first.Frames[i]}\n{second.Frames[i]}");
        Assert.True(first.Result.Cleared, first.Result.ToString());

        (LevelBot.Result Result, List<string> Frames) Run()
        {
            using var game = LevelBot.Host(seed);
            var recorder = new SceneObject("Recorder", game.Engine).AddComponent<BoardRecorder>();
            var result = LevelBot.Play(game, DataFileManager.Stages[levelIndex]);
            return (result, recorder.Frames);
        }
    }

    /// <summary>Writes down the board at the end of every frame.</summary>
    private sealed class BoardRecorder : Component
    {
        public List<string> Frames { get; } = new();

        protected override void LateUpdate()
        {
            if (GameManager.Instance is { } gm) Frames.Add(LevelBot.Fingerprint(gm));
        }
    }
}

/*
 * Checks how TutorialManager keeps its progress, by writing a preference and reading the flag
 * through the manager, or the other way round. TutorialManager is static, while the preferences
 * belong to the game's engine, so a running TestGame must exist before any flag is touched. The
 * later tests cover the level table, which is rebuilt when the data set changes, and the limits on
 * repeated hints. No popup exists in this game, so shown messages are recognised by their titles
 * in the host's log.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>The tutorial store: the stored form of its flags and counters, and the choice of data set.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so every case
    /// starts with its own game, and Dispose ends it afterwards.
    /// </summary>
    private readonly TestGame game = TestGame.Framework();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Keys come in three shapes: a property's own name, a tap prefix followed by the kind and an
    /// optional level, and a prefix followed by the trigger name. Changing a key would make
    /// progress that players have already saved read as unset.
    /// </summary>
    [Theory]
    [InlineData(nameof(TutorialManager.CampEnterTutorialCompleted), "CampEnterTutorialCompleted")]
    [InlineData(nameof(TutorialManager.NoSpaceAvailableTutorialCompleted), "NoSpaceAvailableTutorialCompleted")]
    [InlineData(nameof(TutorialManager.Level8ClearTutorialCompleted), "Level8ClearTutorialCompleted")]
    [InlineData("FloatingObject2", "IsTapTutorialCompletedFloatingObject2")]
    [InlineData("FloatingObject", "IsTapTutorialCompletedFloatingObject")]
    [InlineData("FirstGainStar", "IsTutorialCompleted_FirstGainStar")]
    public void A_flag_is_stored_under_its_key_and_reads_as_set_only_when_it_holds_exactly_1(string flag, string key)
    {
        var prefs = game.Engine.Preferences;
        Assert.False(Read(flag));

        // A stored 2 must read as not set, so the manager compares with 1 and does not accept any
        // value other than 0. The write below then replaces the 2 with 1.
        prefs.SetInt(key, 2);
        Assert.False(Read(flag));

        Write(flag);
        Assert.Equal(1, prefs.GetInt(key, 0));
        Assert.True(Read(flag));
    }

    [Fact]
    public void The_floating_hint_of_one_level_and_the_kind_hint_are_separate_flags()
    {
        TutorialManager.SetTapTutorialCompleted(GameObjectType.FloatingObject, 2);

        Assert.True(TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, 2));
        // The level is part of the key, so level 2 ends in "FloatingObject2". Level 0 and the call
        // without a level use other keys and stay unset.
        Assert.False(TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, 0));
        Assert.False(TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject));
    }

    [Fact]
    public void A_camp_welcome_stored_as_2_is_shown_again_and_stored_as_1()
    {
        game.Engine.Preferences.SetInt("CampEnterTutorialCompleted", 2);

        TutorialTriggers.OnCampEntered();

        Assert.Contains(game.Host.Logs, l => l.Message.Contains("\"Brightwold\""));
        Assert.Equal(1, game.Engine.Preferences.GetInt("CampEnterTutorialCompleted", 0));
    }

    /// <summary>
    /// Level 3 is in both data sets, level 8 only in the default one and level 18 only in B. Names
    /// other than B fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("B", false, true)]
    [InlineData("MASTER", true, false)]
    [InlineData("A", true, false)]
    [InlineData("", true, false)]
    public void Only_the_name_B_selects_data_set_B(string name, bool hasLevel8, bool hasLevel18)
    {
        TutorialManager.OnDatasetChanged(name);

        Assert.True(TutorialManager.Contains(3));
        Assert.Equal(hasLevel8, TutorialManager.Contains(8));
        Assert.Equal(hasLevel18, TutorialManager.Contains(18));
    }

    [Fact]
    public void A_change_of_data_set_builds_the_level_table_anew_so_its_merge_messages_come_back()
    {
        var hatch = TutorialManager.TutorialData[4].messageData[TutorialTrigger.FirstMergeGuardian];
        // Marks the message in memory only; the rebuilt table must hold a new object without this
        // mark.
        hatch.completed = true;
        var camp = TutorialManager.CampTutorialData;

        // Assigning the data set is enough to rebuild the level table; no call to TutorialManager
        // is needed.
        Director.DataSet = "MASTER";

        var again = TutorialManager.TutorialData[4].messageData[TutorialTrigger.FirstMergeGuardian];
        Assert.NotSame(hatch, again);
        Assert.False(again.completed);
        // The camp table does not depend on the data set, so the same object stays and keeps its
        // completed marks.
        Assert.Same(camp, TutorialManager.CampTutorialData);
    }

    [Fact]
    public void The_all_asleep_event_shows_its_message_once_then_the_back_arrow_twice_then_nothing()
    {

        // Of the four calls, the first shows the message, the second and third raise the arrow
        // count to 2, and the fourth does nothing.
        for (int i = 0; i < 4; i++) TutorialTriggers.OnAllGuardiansAsleep();

        Assert.Single(game.Host.Logs, l => l.Message.Contains("\"Everyone's Asleep\""));
        Assert.Equal(2, TutorialManager.WorldIndicateCount);
    }

    /// <summary>
    /// Names without a case of their own are taken as static bool properties of TutorialManager and
    /// read by reflection. A misspelt name gives no property and fails with a null reference.
    /// </summary>
    private static bool Read(string flag) => flag switch
    {
        "FloatingObject2" => TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject, 2),
        "FloatingObject" => TutorialManager.IsTapTutorialCompleted(GameObjectType.FloatingObject),
        "FirstGainStar" => TutorialManager.IsTutorialCompleted(CommonTutorialTrigger.FirstGainStar),
        _ => (bool)typeof(TutorialManager).GetProperty(flag)!.GetValue(null)!,
    };

    /// <summary>
    /// Has to handle the same names as Read, or a row would write one flag and read another. It can
    /// only set a flag, not clear it.
    /// </summary>
    private static void Write(string flag)
    {
        switch (flag)
        {
            case "FloatingObject2": TutorialManager.SetTapTutorialCompleted(GameObjectType.FloatingObject, 2); break;
            case "FloatingObject": TutorialManager.SetTapTutorialCompleted(GameObjectType.FloatingObject); break;
            case "FirstGainStar": TutorialManager.SetTutorialCompleted(CommonTutorialTrigger.FirstGainStar); break;
            default: typeof(TutorialManager).GetProperty(flag)!.SetValue(null, true); break;
        }
    }
}

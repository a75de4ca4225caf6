/*
 * Covers how guardians come into play: random eggs that hatch by merging, guardian eggs merged on
 * a board, and nests that hand out eggs when tapped. Merge results are checked as plain records
 * first, then one test runs a whole merge on the board and follows the guardian's record into the
 * level data. The nest tests tie the remaining durability to the egg pictures shown and cover the
 * refusals for lack of room and dead land. The last two tests read power, stamina, rarity and
 * texts straight from the catalog definitions.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class EggTests
{
    [Theory]
    // egg level, eggs merged; leftover eggs, guardians hatched, the kinds they may be
    [InlineData(0, 3, 0, 1, "ForestGuardian,FireGuardian,EarthGuardian")]
    [InlineData(0, 4, 1, 1, "ForestGuardian,FireGuardian,EarthGuardian")]
    [InlineData(1, 5, 0, 2, "RockGuardian,SheildGuardian,GrainGuardian")]
    [InlineData(1, 7, 1, 2, "RockGuardian,SheildGuardian,GrainGuardian")]
    public void Random_eggs_hatch_into_level_one_guardians_of_one_drawn_kind_with_leftover_eggs_first(
        int level, int howMany, int leftover, int hatched, string kinds)
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var egg = board.Place<RandomEgg>(GameObjectType.RandomEgg, 1, 1, level);
        var candidates = kinds.Split(',').Select(Enum.Parse<GameObjectType>).ToList();

        var result = egg.GetMergeResult(howMany);

        Assert.Equal(leftover + hatched, result.Count);
        // Leftovers keep the egg's level and are grid records with a cell. Seven level 1 eggs give
        // one leftover, then two guardians, so Take and Skip split the list at index 1.
        Assert.All(result.Take(leftover), r => Assert.Equal((GameObjectType.RandomEgg, level, Vector3Int.Zero),
            (r.type, r.level, Assert.IsType<GridObjectData>(r).cell)));
        var guardians = result.Skip(leftover).ToList();
        // Guardians come as GameObjectData with a free position instead of a cell, and start at
        // level 1, since level 0 is the egg.
        Assert.All(guardians, g => Assert.Equal((1, Vector3.Zero), (g.level, Assert.IsType<GameObjectData>(g).pos)));
        // The kind is drawn once per merge: two guardians from one group must match.
        Assert.Single(guardians.Select(g => g.type).Distinct());
        Assert.Contains(guardians[0].type, candidates);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_candidate_of_a_random_egg_hatches_about_a_third_of_the_time(int level)
    {
        var god = (RandomEggDefinition)GameManager.GameObjectDict[GameObjectType.RandomEgg];
        var random = new GameRandom(4242);
        var counts = new Dictionary<GameObjectType, int>();

        for (int i = 0; i < 6000; i++)
        {
            // Draws a kind from the given generator without hatching anything, so the shares can
            // be counted without a board.
            var kind = god.PeekGuardianType(level, random);
            counts[kind] = counts.GetValueOrDefault(kind) + 1;
        }

        // Both sides are sorted because the dictionary's key order depends on which kind was drawn
        // first.
        Assert.Equal(god.candidates[level].OrderBy(k => k), counts.Keys.OrderBy(k => k));
        // Three equal candidates give 2000 each on average with a standard deviation of about 37,
        // so the margin of 150 is roughly four deviations.
        Assert.All(counts.Values, n => Assert.InRange(n, 1850, 2150));
    }

    [Fact]
    public void Three_guardian_eggs_merged_on_the_board_hatch_into_one_grown_guardian_of_their_kind()
    {
        using var board = TestGame.LoadedBoard(5, 3);
        // Three adjacent level 0 guardians in one row; at that level they count as eggs, as the
        // checks below show.
        for (int x = 1; x <= 3; x++) board.Place<ForestGuardian>(GameObjectType.ForestGuardian, x, 1, 0);
        var first = (DragonBase)board.Tile(1, 1).GO!;
        Assert.True(first.IsEgg);
        Assert.Equal(3, board.GM.Eggs.Count());

        // Step: the group merges on the middle egg's cell, as a drop does.
        var group = board.GM.GetConnectedSameTypes(first, first.PT);
        // The group has to hold all three eggs before the merge, or the result would not be the
        // one tested.
        Assert.Equal(3, group.Count);
        board.GM.MergeNormalObjects(group, new Vector3Int(2, 1, 0));
        // The guardian is not expected at once, so the host runs until one is registered; reaching
        // the limit of 120 ends the wait.
        board.Host.RunUntil("the merge has settled", () => board.GM.Guardians.Any(), 120);

        var guardian = Assert.Single(board.GM.Guardians);
        Assert.IsType<ForestGuardian>(guardian);
        Assert.Equal(1, guardian.level);
        Assert.Empty(board.GM.Eggs);
        var record = Assert.IsType<DragonData>(guardian.data);
        // Growing up moves the record: the guardian is kept in the level's dragons, and the check
        // below makes sure no egg record stays behind in gridObjects, where it would stand for a
        // second object.
        Assert.Contains(record, board.Level.dragons);
        Assert.DoesNotContain(board.Level.gridObjects, g => g.type == GameObjectType.ForestGuardian);
    }

    [Theory]
    [InlineData(0, GameObjectType.ForestGuardian)]
    [InlineData(2, GameObjectType.RockGuardian)]
    [InlineData(6, GameObjectType.SpottedGuardian)]
    public void A_guardian_nest_gives_one_egg_of_its_kind_per_tap_until_its_eggs_run_out(int level, GameObjectType kind)
    {
        using var board = TestGame.LoadedBoard(5, 5);
        // The last argument is the durability, which is the number of eggs left to give.
        var nest = board.Place<DragonNest>(new DurableObjectData(new Vector3Int(2, 2, 0), GameObjectType.DragonNest, level, 3));
        Assert.Equal(kind, nest.DragonType);
        Assert.All(nest.eggs, e => Assert.True(e.SceneObject.ActiveSelf));
        // Joining the enum value with "0" gives the sprite name of the level 0 egg, for example
        // ForestGuardian0.
        Assert.Equal(kind + "0", nest.eggs[0].Sprite!.Name);

        // Step 1: the first tap gives an egg and hides the last egg shown.
        Assert.True(nest.OnTap());
        var egg = Assert.Single(board.All(kind));
        Assert.Equal(0, egg.level);
        // An egg is stored as a grid record, not as the DragonData a grown guardian has.
        Assert.IsType<GridObjectData>(egg.data);
        Assert.Equal(2, nest.Durability);
        // Eggs are hidden from the end: with durability 2 left, index 2 goes dark while 0 and 1
        // stay.
        Assert.False(nest.eggs[2].SceneObject.ActiveSelf);
        Assert.True(board.Flag("NestTapTutorialCompleted"));

        // Step 2: the last egg removes the nest.
        Assert.True(nest.OnTap());
        Assert.True(nest.OnTap());
        Assert.Equal(3, board.All(kind).Count);
        Assert.False(nest.eggs[0].SceneObject.ActiveSelf);
        Assert.Empty(board.All(GameObjectType.DragonNest));
        // A spent nest refuses further taps, so no fourth egg can appear.
        Assert.False(nest.OnTap());
    }

    [Fact]
    public void A_nest_with_no_room_shakes_and_keeps_its_eggs_and_one_on_dead_land_cannot_be_tapped()
    {
        // A strip of three cells in which the last is dead.
        using var board = TestGame.LoadedBoard(3, 1, (2, 0, 1));
        var nest = board.Place<RandomEggNest>(new DurableObjectData(new Vector3Int(0, 0, 0), GameObjectType.RandomEggNest, 1, 4));
        var grey = board.Place<DragonNest>(new DurableObjectData(new Vector3Int(2, 0, 0), GameObjectType.DragonNest, 0, 4));

        // Two cells are living land and one holds the nest: no room for an egg.
        Assert.False(nest.OnTap());
        // A refused tap must not cost an egg; the shake is the sign the player gets instead.
        Assert.Equal(4, nest.Durability);
        Assert.True(board.Engine.Tweens.IsTweening(nest.ShakeTweenId));
        Assert.Equal("RandomEgg1", nest.eggs[0].Sprite!.Name);
        // This nest stands on living land and still has the grey front, so that sprite alone does
        // not tell a dead nest.
        Assert.Equal("next_front_gray", nest.nestFront!.Sprite!.Name);

        Assert.False(grey.IsPossibleToTap());
        Assert.Equal("next_front_gray", grey.nestFront!.Sprite!.Name);
        Assert.Equal("ForestGuardian0_gray", grey.eggs[0].Sprite!.Name);
        Assert.Equal(Constants.DEADLAND_OBJECT, grey.nestBack!.Color);
        Assert.False(grey.eggFlare!.SceneObject.ActiveSelf);
        // With its collider off, the nest on dead land is also out of reach of touches, besides
        // refusing in IsPossibleToTap.
        Assert.False(grey.Col2D!.Enabled);
    }

    [Theory]
    // kind, level; power, maximum stamina, rarity
    [InlineData(GameObjectType.ForestGuardian, 0, 0, 0, Rarity.Common)]
    [InlineData(GameObjectType.FireGuardian, 3, 15, 3, Rarity.Uncommon)]
    [InlineData(GameObjectType.GrainGuardian, 4, 50, 4, Rarity.Uncommon)]
    [InlineData(GameObjectType.SheildGuardian, 0, 0, 0, Rarity.Uncommon)]
    [InlineData(GameObjectType.EarthGuardian, 3, 16, 3, Rarity.Rare)]
    [InlineData(GameObjectType.SpottedGuardian, 4, 55, 4, Rarity.Rare)]
    public void Each_guardian_family_gives_its_kinds_power_stamina_and_rarity_by_level(GameObjectType kind, int level, int power, int stamina, Rarity rarity)
    {
        var god = (DragonDefinition)GameManager.GameObjectDict[kind];

        // Comparing one tuple shows all four values when a row fails. The score grows by 200 per
        // level, so level 3 gives 600.
        Assert.Equal((power, stamina, rarity, 200 * level), (god.GetPower(level), god.GetMaxStamina(level), god.GetRarity(level), god.GetCreateScore(level)));
    }

    [Fact]
    public void Guardian_texts_name_the_egg_and_describe_a_grown_guardians_role_power_and_stamina()
    {
        var grain = (DragonDefinition)GameManager.GameObjectDict[GameObjectType.GrainGuardian];
        var nests = GameManager.GameObjectDict[GameObjectType.DragonNest];
        var riddle = GameManager.GameObjectDict[GameObjectType.RandomEggNest];
        var egg = GameManager.GameObjectDict[GameObjectType.RandomEgg];

        Assert.Equal("Harvester\n<sprite=3>  4 \t\t <sprite=4>  2", grain.GetDescription(2));
        // Level 0 is still an egg, so its text tells how to merge it and leaves out role and
        // numbers.
        Assert.Equal("<color=#22EA00>Merge</color> to summon the Grain Guardian", grain.GetDescription(0));
        Assert.Equal(new[] { "Grain Guardian Egg", "Grain Guardian Kid", "Youthful Grain Guardian", "Fierce Grain Guardian", "Superb Grain Guardian" },
            Enumerable.Range(0, 5).Select(grain.GetDisplayName));
        Assert.Equal("Forest Guardian Egg Nest", nests.GetDisplayName(0));
        // For a nest the level chooses the kind it gives: 0 is Forest, 6 is Spotted.
        Assert.Equal("<color=#22EA00>Tap</color> to receive Spotted Guardian Eggs", nests.GetDescription(6));
        Assert.Equal("<color=#22EA00>Tap</color> to receive Random Guardian Eggs", riddle.GetDescription(1));
        // The shown name reads Shield while the enum value is spelled SheildGuardian, so a
        // displayed name cannot be parsed back into a kind.
        Assert.Equal("<color=#22EA00>Merge</color> to wake one of the following Guardians:\n<color=orange>Rock Guardian</color>, "
            + "<color=orange>Shield Guardian</color>, <color=orange>Grain Guardian</color>", egg.GetDescription(1));
    }
}

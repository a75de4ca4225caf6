/*
 * Checks soul flowers and plains grass on small real boards. Flowers are tested for the essence
 * they release after a merge and for their harvest values by level; grass is tested for what a
 * group of it merges into. The methods are called directly on a placed object, so no input or
 * waiting is involved.
 */
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class FloraTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 8)]
    [InlineData(7, 32)]
    public void A_flower_made_by_a_merge_releases_soul_essence_by_its_level_whatever_the_group_size(int level, int pickups)
    {
        using var board = TestGame.LoadedBoard(5, 5, SoulSphereTests.FarDeadRow);
        var flower = board.Place<LifeFlower>(GameObjectType.LifeFlower, 2, 1, level);

        // The group size stays 5 in all rows, so differences in the count come from the level:
        // level 5 releases 8, level 7 releases 32.
        flower.OnCompleteMerge(5);

        // Orbs is shared by the whole type, so pickups left over from elsewhere would be counted
        // too.
        Assert.Equal(pickups, GainedLifeOrb.Orbs.Count);
        Assert.All(GainedLifeOrb.Orbs, o => Assert.Equal(1, o.healingPoint));
    }

    [Theory]
    // level; harvestable; guardians at once; harvest seconds; soul sphere level of a harvest
    [InlineData(0, false, 1, 0f, 0)]
    [InlineData(1, true, 1, 2f, 0)]
    [InlineData(3, true, 2, 4f, 1)]
    [InlineData(6, true, 2, 3f, 2)]
    [InlineData(7, true, 2, 8f, 3)]
    public void A_soul_flower_is_harvested_from_level_one_for_spheres_by_its_level(
        int level, bool harvestable, int atOnce, float seconds, int sphereLevel)
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var flower = board.Place<LifeFlower>(GameObjectType.LifeFlower, 1, 1, level);

        Assert.Equal(harvestable, flower.IsPossibleToHarvest());
        Assert.Equal(harvestable, flower.IsPossibleToForceHarvest());
        Assert.Equal(atOnce, flower.MultiHarvestCount);
        Assert.Equal(seconds, flower.HarvestTime);
        // The result is defined at level 0 too, though that flower cannot be harvested; callers
        // must ask IsPossibleToHarvest first.
        var result = Assert.IsType<GridObjectData>(flower.GetHarvestResult());
        Assert.Equal((GameObjectType.LifeOrb, sphereLevel), (result.type, result.level));
    }

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(7, 2, 1)]
    [InlineData(8, 3, 0)]
    public void Plains_grass_merges_into_sprouts_and_keeps_a_leftover_of_its_own_variant(int howMany, int sprouts, int grass)
    {
        using var board = TestGame.LoadedBoard(3, 3);
        // Grass stores its variant in the level field, which is why HasLevel is false below.
        var green = board.Place<PlainsGrass>(GameObjectType.PlainsGrass, 1, 1, (int)PlainsGrassType.Emerald);

        var result = green.GetMergeResult(howMany);

        // Sprouts come first, then leftover grass: 7 pieces give two sprouts and one grass, 8 give
        // three sprouts.
        Assert.Equal(Enumerable.Repeat((GameObjectType.LifeFlower, 0), sprouts).Concat(Enumerable.Repeat((GameObjectType.PlainsGrass, 1), grass)),
            result.Select(r => (r.type, r.level)));
        Assert.All(result, r => Assert.Equal(Vector3Int.Zero, Assert.IsType<GridObjectData>(r).cell));
        Assert.True(green.IsPossibleToMerge);
        Assert.False(green.HasLevel);
    }
}

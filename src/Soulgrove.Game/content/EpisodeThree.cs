/*
 * Describes eight boards as data: each sketch pairs a land grid with an object grid, and chained
 * calls add its goal, side goals, costs, drifting objects and rewards. The chained calls only
 * store values and return the same sketch; LevelSketch.ToStage later turns them into a level
 * record and throws if the main goal is missing or the board needs too large a camera. The static
 * import supplies Create, Have, Mission and Reward, which build the goal and reward records passed
 * to those calls. No level number is stored here, since LevelAuthoring.Build numbers levels by
 * their place in the full list.
 */
using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The third episode, levels 20 to 27: yellow and deep-green boards of about 60 tiles, the first level-4 soul
/// flower, pairs of guardians and statues, sets of golden flowers, rock and grain guardian eggs, grim patches to merge
/// through and, on level 27, purify extenders; the dead things and weather of episode 2 stay about.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeThree
{
    /// <summary>
    /// Order matters: moving an entry changes its levelIndex, and adding or removing one makes
    /// Build throw unless the total still matches the episode count. The two grids read characters
    /// differently: on "Stone Eggs" a '1' in land is dead land needing one healing point, while a
    /// '1' in objects is a level-0 RockGuardian. Argument order counts too: Quests numbers its
    /// goals 0, 1, 2, and the first reward is also copied as the main reward. A level of -1 in a
    /// goal accepts any level. Floating settings are keyed by type, so a second call with the same
    /// type would replace the first in the record.
    /// </summary>
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 20: the first level-4 soul flower, a long climb from sprouts; brambles and a log in the way, and seeds drifting in.
        new LevelSketch("Amber Steps", TileType.Yellow,
            land: new[]
            {
                " .211,. ",
                "........",
                ".....3..",
                ".....2..",
                "....,1,.",
                ".....33.",
                " ...... ",
                "  ....  ",
            },
            objects: new[]
            {
                ".F....f.",
                "fFofFos.",
                "-.s....s",
                ".s.s.Gos",
                "f.s.f..F",
                "....Fs.f",
                ".B|.s.|.",
                "..ffs...",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.Merge, K.LifeFlower, -1, 6, skipCost: 5),
                Mission(M.TapFloatingObject, K.FloatingObject, -1, 2, skipCost: 5), Mission(M.DeadLand, K.None, -1, 4, skipCost: 8))
            .Hearts(2)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.SpottedGuardian, 0), Reward(K.TreasureChest, 2)),

        // 21: rock guardian eggs: hatch two rock guardians, who break the soulless rocks.
        new LevelSketch("Stone Eggs", TileType.Yellow,
            land: new[]
            {
                ".....2. ",
                "...,.1..",
                ".,......",
                ".....211",
                "......12",
                "...,..31",
                "....... ",
                "......  ",
            },
            objects: new[]
            {
                ".s.o....",
                "fs...1..",
                "s.s...f.",
                "f...1s1f",
                "..s1.o.1",
                ".1...fo.",
                "..0..f0.",
                ".s(..s..",
            })
            .Goal(Create(K.RockGuardian, 1, 2))
            .Quests(Mission(M.Destroy, K.LifelessRock, -1, 2, skipCost: 8),
                Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.ForestGuardian, 0), Reward(K.RandomEgg, 1)),

        // 22: broken statues scattered across dead land, two to restore; a demon gate and rain.
        new LevelSketch("Twin Statues", TileType.Yellow,
            land: new[]
            {
                " ...2211",
                "......23",
                "........",
                "..,....,",
                "....x...",
                "...312..",
                ".....3..",
                " .......",
            },
            objects: new[]
            {
                ".Ss.....",
                "f..s.F..",
                ".S..Sfso",
                "..s..f.S",
                ".o.s..fs",
                "sSoFF...",
                "f.[.s.).",
                "..S...Sf",
            })
            .Goal(Create(K.GaiaStatue, 1, 2))
            .Quests(Mission(M.DeadLand, K.None, -1, 5, skipCost: 8),
                Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10), Mission(M.Score, K.None, -1, 800, skipCost: 5))
            .Hearts(2)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.FireGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 23: a challenge: two golden flowers against the clock; the hatched guardian clears the brambles.
        new LevelSketch("Dusk Chase", TileType.DeepGreen,
            land: new[]
            {
                " .13... ",
                "..33....",
                ",.......",
                "........",
                "..x....x",
                "2...,...",
                "1.......",
                "313.....",
                ",.1.... ",
            },
            objects: new[]
            {
                ".s...fs.",
                "|.ef.o.s",
                "F.......",
                ".f.F.F.o",
                "fsofs-..",
                "s..f...s",
                ".fFs.s|.",
                "...F.s.f",
                "e.f..Fe.",
            })
            .Goal(Create(K.LifeFlower, 3, 2))
            .Quests(Mission(M.Harvest, K.Brambles, -1, 2, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8), Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.EarthGuardian, 0), Reward(K.Ruby, 0))
            .Challenges(3, (720, K.RockGuardian, 1), (600, K.SheildGuardian, 1), (480, K.ForestGuardian, 1)),

        // 24: grain guardian eggs and a nest among logs, a grave and a bone pile.
        new LevelSketch("Grain Hollow", TileType.DeepGreen,
            land: new[]
            {
                "  .....  ",
                " ....... ",
                "1........",
                "32..213..",
                "31.......",
                "x3.......",
                ".2.....,.",
                ".3.,x....",
            },
            objects: new[]
            {
                "....ff...",
                "....s....",
                ".../f....",
                "2..f2.fs.",
                "s.f..*s2.",
                ".Os2....O",
                ".2-..Nf-2",
                "s.2.ss...",
            })
            .Goal(Create(K.GrainGuardian, 1, 2))
            .Quests(Mission(M.Tap, K.Bones, -1, 1, skipCost: 5),
                Mission(M.Destroy, K.DecayedLog, -1, 2, skipCost: 8), Mission(M.DeadLand, K.None, -1, 5, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.RockGuardian, 0), Reward(K.DragonNest, 1)),

        // 25: a great soul sphere from the spheres of the marsh, past a soulless rock and an undead tree.
        new LevelSketch("Deep Spheres", TileType.DeepGreen,
            land: new[]
            {
                "  .3411  ",
                " .,..4.. ",
                "2...42.,.",
                "x...232..",
                ".....x...",
                ".........",
                ".,.......",
                ".......x.",
            },
            objects: new[]
            {
                "..o......",
                ".....O...",
                "..Q.O.Q.s",
                "..so..Of.",
                ".f..fOo.s",
                ".s.....of",
                "f.0o..(o.",
                ".{ss.o...",
            })
            .Goal(Create(K.LifeOrb, 3))
            .Quests(Mission(M.SuperDeadLand, K.None, -1, 3, skipCost: 10),
                Mission(M.MergeOnDeadLand, K.LifeOrb, -1, 2, skipCost: 10), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.GrainGuardian, 0), Reward(K.TreasureChest, 2)),

        // 26: keep three golden flowers at once, none of them on the board at the start; rain and seeds.
        new LevelSketch("Golden Rows", TileType.Yellow,
            land: new[]
            {
                " .....x..",
                ".........",
                ",.31....x",
                ".32......",
                "332......",
                ".11..33..",
                "......3..",
                "......., ",
                ".......  ",
            },
            objects: new[]
            {
                "..ss.....",
                "f...)..s.",
                "..F.o..F.",
                ".....ss.F",
                "ofF.f..F.",
                "o...F...s",
                ".f|.FsF.f",
                ".....f...",
                ".fssf....",
            })
            .Goal(Have(K.LifeFlower, 3, 3))
            .Quests(Mission(M.Merge5, K.LifeFlower, -1, 2, skipCost: 10),
                Mission(M.TapFloatingObject, K.FloatingObject, -1, 2, skipCost: 5), Mission(M.DeadLand, K.None, -1, 6, skipCost: 8))
            .Hearts(2)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.SheildGuardian, 0), Reward(K.RandomEgg, 1)),

        // 27: purify extenders beside dead land: tap them to spread the healing; three golden flowers (challenge).
        new LevelSketch("Purify Extenders", TileType.Yellow,
            land: new[]
            {
                " ....... ",
                ".........",
                "121......",
                "22,......",
                ".12......",
                ".133.....",
                "..31.....",
                ".........",
                " ,...22. ",
            },
            objects: new[]
            {
                ".::F.G...",
                "ssF.....s",
                "..f...F.f",
                "...Fs.s[.",
                "..s.of..F",
                ".sf.B.f:f",
                "..f..F-..",
                ".|.FoF.sf",
                ".:.s.....",
            })
            .Goal(Create(K.LifeFlower, 3, 3))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Create, K.LifeFlower, 2, 4, skipCost: 8), Mission(M.DeadLand, K.None, -1, 7, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.SpottedGuardian, 0), Reward(K.GaiaStatue, 2))
            .Challenges(3, (720, K.ForestGuardian, 1), (600, K.EarthGuardian, 1), (480, K.GrainGuardian, 1)),
    };
}

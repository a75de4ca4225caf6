using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The shipped levels in level order (characters: <see cref="SketchLegend"/>). Levels 0 to 3 sit on the camp layout of the
/// world map, 4 to 11 are the first episode and 12 to 19 the second; episodes 3 to 6 (levels 20 to 51) follow from their own
/// files. Each level teaches what its tip talks about: the egg
/// and the book on 0, sprouts on 1, plains grass on 2, broken statues on dead land on 3, guardian eggs and soul essence
/// on 4 and 5, a chest and grim land on 6, the first timed challenge on 7, merges on dead land on 8, a guardian nest on
/// 9, soul spheres on grim land on 10 and side goals from 11. Boards grow and dead land spreads as the levels go on.
/// </summary>
public static class AuthoredLevels
{
    public static IReadOnlyList<LevelSketch> All() => FirstEpisodes()
        .Concat(EpisodeThree.Levels()).Concat(EpisodeFour.Levels()).Concat(EpisodeFive.Levels()).Concat(EpisodeSix.Levels())
        .ToArray();

    // The camp layout and episodes 1 and 2; episodes 3 to 6 have a file each.
    private static IEnumerable<LevelSketch> FirstEpisodes() => new[]
    {
        // 0: three eggs and the book that asks for help; the tutorial ends the level once the guardian hatches. Three
        // fruit tree seeds make a sapling that joins the other two, as the second tutorial's first tip asks.
        new LevelSketch("The Last Egg", TileType.Basic,
            land: new[]
            {
                ".....",
                ".....",
                ".....",
                ".....",
            },
            objects: new[]
            {
                "5.B.t",
                "....5",
                "e..e.",
                "t.e.5",
            })
            .Goal(Create(K.ForestGuardian, 1)),

        // 1: nine sprouts, a flower of level 2 to make; two stand on dead land that their merges purify.
        new LevelSketch("Sprout Meadow", TileType.Basic,
            land: new[]
            {
                ".....",
                ".....",
                ".....",
                ".1.1.",
            },
            objects: new[]
            {
                "s.s.s",
                ".s.B.",
                "s.s.s",
                ".s.s.",
            })
            .Goal(Create(K.LifeFlower, 2)),

        // 2: the goal button shows what to make, a small fruit tree: three saplings grow a young tree that joins the
        // other two. Plains grass merges into sprouts; a soul sphere to tap, and the first guardian, awake, to drag to
        // a flower for more.
        new LevelSketch("How to Win", TileType.Basic,
            land: new[]
            {
                ".....",
                ".....",
                "..,..",
                ".....",
                ".....",
            },
            objects: new[]
            {
                "gsgsg",
                "t.6.t",
                "g.B.s",
                "sfo6.",
                ".st..",
            })
            .Goal(Create(K.FruitTree, 3))
            .Guardian(K.ForestGuardian, 1, 4, 0),

        // 3: three broken statues on dead land; merging flowers sends soul essence to them first. A bigger isle than
        // before, for the camera to be swiped over.
        new LevelSketch("Broken Statues", TileType.Basic,
            land: new[]
            {
                "......",
                "......",
                ".1.1..",
                "..1...",
                "...1..",
                ".1....",
            },
            objects: new[]
            {
                ".s..f.",
                "s.s.s.",
                "BS.S.s",
                "s.S.s.",
                "f.s.f.",
                "s.s.s.",
            })
            .Goal(Create(K.GaiaStatue, 1)),

        // 4: guardian eggs to hatch, soul essence to tap and two flowers stuck on dead land.
        new LevelSketch("Guardian Eggs", TileType.Basic,
            land: new[]
            {
                "......",
                "..22..",
                ".1....",
                "....1.",
                "1.....",
            },
            objects: new[]
            {
                "f.s.fB",
                "e.ff.s",
                "s.o.fs",
                ".f.e.o",
                ".s.f.e",
            })
            .Goal(Create(K.LifeFlower, 3)),

        // 5: soul essence purifies the statues' land; the camp opens after this level.
        new LevelSketch("Soul Essence", TileType.Basic,
            land: new[]
            {
                "......",
                ".2.12.",
                "...1..",
                ".12...",
                "......",
                ".....1",
            },
            objects: new[]
            {
                "s.o.sB",
                ".S..S@",
                "o.f.o.",
                "s.S.f.",
                ".O.s.f",
                "s.o.s.",
            })
            .Goal(Create(K.GaiaStatue, 1))
            .Rewards(Reward(K.LifeFlower, 1, 2), Reward(K.ForestGuardian, 0), Reward(K.TreasureChest, 0)),

        // 6: a treasure chest, and two flowers on grim land that only a merge can free.
        new LevelSketch("Treasure Hollow", TileType.Basic,
            land: new[]
            {
                "......",
                ".xx...",
                "..x...",
                "......",
                "...1..",
                "1....1",
            },
            objects: new[]
            {
                "s..fsB",
                ".ff.C.",
                "s...s.",
                ".f.s.f",
                "s.f..s",
                ".s.f..",
            })
            .Goal(Create(K.LifeFlower, 3))
            .Rewards(Reward(K.MagicCoin, 0, 3), Reward(K.ForestGuardian, 0), Reward(K.LifeFlower, 2)),

        // 7: the first timed challenge: an open board and a clear goal.
        new LevelSketch("Race the Dusk", TileType.Basic,
            land: new[]
            {
                "...,,.",
                "......",
                ".,....",
                "......",
                "....,.",
                "......",
            },
            objects: new[]
            {
                "s.f.s.",
                ".s.F.s",
                "f.s.f.",
                ".s.s.s",
                "s.f...",
                "..c..s",
            })
            .Goal(Create(K.LifeFlower, 3))
            .Rewards(Reward(K.LifeOrb, 0, 3), Reward(K.FireGuardian, 0), Reward(K.TreasureChest, 1))
            .Challenges(2, (300, K.ForestGuardian, 1), (240, K.FireGuardian, 1), (180, K.EarthGuardian, 1)),

        // 8: pairs of flowers on dead land wait for a third from the living land.
        new LevelSketch("Match the Dead", TileType.Basic,
            land: new[]
            {
                ".......",
                ".22....",
                "...222.",
                "......2",
                "...22..",
                "2.....2",
            },
            objects: new[]
            {
                "s..f...",
                ".ff.s.f",
                "s...ff.",
                ".f.s...",
                "s..ff.s",
                "..f.s..",
            })
            .Goal(Create(K.LifeFlower, 3))
            .Rewards(Reward(K.LifeFlower, 1, 3), Reward(K.EarthGuardian, 0), Reward(K.RandomEgg, 0)),

        // 9: a guardian nest gives the eggs for a second guardian.
        new LevelSketch("The Nest", TileType.Basic,
            land: new[]
            {
                ".......",
                ".......",
                "...1...",
                ".......",
                ".1.....",
                "....2..",
            },
            objects: new[]
            {
                "s.f.s..",
                "..N..e.",
                "s.o...f",
                ".e.s.s.",
                "f...o..",
                "..s.e.s",
            })
            .Goal(Create(K.ForestGuardian, 1, 2))
            .Rewards(Reward(K.MagicCoin, 1, 2), Reward(K.ForestGuardian, 0), Reward(K.DragonNest, 0)),

        // 10: grim land that soul power cannot purify; soul spheres merged onto it free it.
        new LevelSketch("Grim Land", TileType.Basic,
            land: new[]
            {
                ".......",
                ".xx....",
                "...x...",
                ".......",
                ".....xx",
                "x......",
            },
            objects: new[]
            {
                "o..s.B.",
                ".oo..f.",
                "s...o.s",
                ".f.O...",
                "o.s..oo",
                "..f.o..",
            })
            .Goal(Create(K.LifeOrb, 2))
            .Rewards(Reward(K.LifeOrb, 1), Reward(K.FireGuardian, 0), Reward(K.TreasureChest, 1)),

        // 11: side goals (the quest button), on a timed board.
        new LevelSketch("Quest Fields", TileType.Basic,
            land: new[]
            {
                ".......",
                "...1...",
                "..,....",
                ".......",
                "....,..",
                ".......",
                ".1.....",
            },
            objects: new[]
            {
                "s.f.F.B",
                ".o...s.",
                "f.G.o.f",
                ".s.f.F.",
                "F.o.f.s",
                ".f...o.",
                "s.F.s.o",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.Merge, K.LifeFlower, -1, 5, skipCost: 5), Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.Create, K.LifeOrb, 1, 1, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.StoneBrick, 0, 3), Reward(K.GrainGuardian, 0), Reward(K.RandomEgg, 0))
            .Challenges(2, (360, K.GrainGuardian, 1), (300, K.RockGuardian, 1), (240, K.SheildGuardian, 1)),

        // 12: a riddle nest and riddle eggs; which guardians hatch is a surprise.
        new LevelSketch("Riddle Nest", TileType.DeepGreen,
            land: new[]
            {
                ".......",
                "..2....",
                ".......",
                ".22..2.",
                "...2...",
                ".......",
                ".2.....",
            },
            objects: new[]
            {
                "s...f..",
                ".u.s...",
                "f..R..s",
                ".ss...u",
                "u...f..",
                ".f.s..s",
                "s...F..",
            })
            .Goal(Create(K.AnyDragon, 1, 2))
            .Quests(Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8), Mission(M.Harvest, K.LifeFlower, -1, 3, skipCost: 8),
                Mission(M.Merge, K.RandomEgg, -1, 1, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.LifeFlower, 2), Reward(K.RockGuardian, 0), Reward(K.RandomEggNest, 0)),

        // 13: two guardians start awake; dragged over a flower they harvest it.
        new LevelSketch("Guardian Helpers", TileType.DeepGreen,
            land: new[]
            {
                ".......",
                ".....12",
                ".......",
                ".......",
                ".......",
                ".2.....",
                "...3...",
            },
            objects: new[]
            {
                "F...o.B",
                ".o.G...",
                "f..F.o.",
                ".O...f.",
                "s.o.F..",
                "..f..O.",
                "o...s.f",
            })
            .Guardian(K.ForestGuardian, 1, 2, 3)
            .Guardian(K.EarthGuardian, 1, 4, 3)
            .Goal(Create(K.LifeOrb, 2))
            .Quests(Mission(M.Harvest, K.LifeFlower, -1, 5, skipCost: 8), Mission(M.Create, K.LifeFlower, 3, 1, skipCost: 10),
                Mission(M.Score, K.None, -1, 500, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.MagicCoin, 1, 3), Reward(K.EarthGuardian, 0), Reward(K.LifeOrb, 2)),

        // 14: six statues on deep dead land, an angel of purifying to help, and the book with the tip about dead things:
        // brambles, a rib cage and a decayed log for the guardians, and a bone pile to tap.
        new LevelSketch("Angel's Rest", TileType.Yellow,
            land: new[]
            {
                "...1...3",
                "23......",
                "....3...",
                "........",
                "..3...23",
                "........",
                "..31....",
            },
            objects: new[]
            {
                "s.O.s..S",
                ".S|.f.oB",
                "s.o.S.sf",
                ".A.f.s|-",
                "f.S.O..S",
                ".s(.f.s*",
                "o.S.s.Oo",
            })
            .Goal(Create(K.GaiaStatue, 1, 2))
            .Quests(Mission(M.DeadLand, K.None, -1, 10, skipCost: 8), Mission(M.Tap, K.LifeOrb, -1, 4, skipCost: 5),
                Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(2)
            .Rewards(Reward(K.LifeOrb, 1, 2), Reward(K.SheildGuardian, 0), Reward(K.GaiaStatue, 1)),

        // 15: a timed bloom up to a twin soul flower; soul flower seeds drift in from the start, rain clouds later.
        new LevelSketch("Timed Bloom", TileType.Yellow,
            land: new[]
            {
                "........",
                "...1....",
                "........",
                "........",
                "........",
                ".....2..",
                ".......1",
            },
            objects: new[]
            {
                "s.f.F.s.",
                ".G..s..f",
                "f.s.f.F.",
                ".F...s.s",
                "s.f.s...",
                ".s..F.f.",
                "o...s.o.",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10), Mission(M.Create, K.LifeFlower, 3, 2, skipCost: 10),
                Mission(M.Tap, K.LifeOrb, -1, 1, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.SpottedGuardian, 0), Reward(K.TreasureChest, 2))
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 9, 25f, 40f, fromTheStart: true)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Challenges(3, (420, K.FireGuardian, 1), (360, K.EarthGuardian, 1), (300, K.SpottedGuardian, 1)),

        // 16: no statues here: the goal button says what to make. A demon gate turns into a statue when the guardians
        // break it, and dead things stand about.
        new LevelSketch("Win Goal", TileType.DeepGreen,
            land: new[]
            {
                ".1.1...",
                ".......",
                ".......",
                ".......",
                ".......",
                ".......",
                ".....1.",
            },
            objects: new[]
            {
                "s.f.s.[",
                "sg|f.gs",
                "f.s.s0f",
                "(s.g.s-",
                "g.f.f{g",
                ")s.s.s.",
                "f/g.s.f",
            })
            .Goal(Create(K.LifeFlower, 2, 5))
            .Quests(Mission(M.Create, K.LifeFlower, 1, 4, skipCost: 5), Mission(M.Merge, K.PlainsGrass, -1, 2, skipCost: 5),
                Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10))
            .Hearts(2)
            .Rewards(Reward(K.LifeFlower, 2, 2), Reward(K.GrainGuardian, 0), Reward(K.RandomEgg, 1)),

        // 17: a marsh of grim land; soul spheres merged onto it are the way through. A soulless rock sits in the corner.
        new LevelSketch("Grim Marsh", TileType.DeepGreen,
            land: new[]
            {
                "........",
                ".xx....x",
                "..2...x.",
                "x.......",
                "...2....",
                "..xx....",
                ".2......",
                "x....2..",
            },
            objects: new[]
            {
                "o.s.O.f0",
                ".OO...s.",
                "f..o.Q.o",
                ".s...f..",
                "O.f.o..s",
                "..oo..O.",
                "s...fo.O",
                ".O.s..o.",
            })
            .Goal(Create(K.LifeOrb, 3))
            .Quests(Mission(M.MergeOnDeadLand, K.LifeOrb, -1, 2, skipCost: 10), Mission(M.Create, K.LifeOrb, 2, 2, skipCost: 10),
                Mission(M.Merge, K.LifeFlower, -1, 2, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.FireGuardian, 0), Reward(K.DragonNest, 1)),

        // 18: keep six pink soul flowers at once, none of them there at the start; merging them away loses ground. Rain
        // clouds bring puddles.
        new LevelSketch("Flowers Galore", TileType.Yellow,
            land: new[]
            {
                ".1......",
                "........",
                ".....1..",
                "........",
                "...1....",
                "........",
                "......1.",
            },
            objects: new[]
            {
                "s.s.f.s.",
                ".f.s.s.f",
                "s.s.f.s.",
                ".s.f.f.s",
                "f.s.s.f.",
                ".s.f.s.s",
                "sfo.ofdd",
            })
            .Goal(Have(K.LifeFlower, 2, 6))
            .Quests(Mission(M.Create, K.LifeFlower, 1, 5, skipCost: 5), Mission(M.Merge5, K.LifeFlower, -1, 2, skipCost: 10),
                Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5))
            .Hearts(2)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.ForestGuardian, 0), Reward(K.LifeFlower, 4))
            .Floating(FloatingObjectType.RainCloud, 1, 3, 30f, 45f, fromTheStart: true),

        // 19: restored statues, two of them on dead land, merge into a grand one against the clock.
        new LevelSketch("Heart of the Grove", TileType.Yellow,
            land: new[]
            {
                "........2",
                "...2.....",
                ".........",
                "......22.",
                ".........",
                "...2.....",
                ".....2...",
                ".2.......",
            },
            objects: new[]
            {
                "s.O.s.f..",
                ".T...S.o.",
                "f.s.o...s",
                ".S.f..T..",
                "s...s.f.o",
                ".f.T...S.",
                "O.s...s.f",
                "..f.s....",
            })
            .Goal(Create(K.GaiaStatue, 2))
            .Quests(Mission(M.Create, K.GaiaStatue, 1, 1, skipCost: 10), Mission(M.DeadLand, K.None, -1, 10, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 3, 1, skipCost: 10))
            .Hearts(2)
            .Rewards(Reward(K.Ruby, 0), Reward(K.SpottedGuardian, 0), Reward(K.GaiaStatue, 2))
            .Challenges(3, (600, K.GrainGuardian, 1), (480, K.RockGuardian, 1), (420, K.ForestGuardian, 2)),
    };
}

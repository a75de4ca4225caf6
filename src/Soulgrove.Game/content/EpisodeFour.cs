using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The fourth episode, levels 28 to 35: boards of 80 to 100 tiles with a fifth of their land dead, shield,
/// spotted and fire guardian eggs, two nests on one board, riddle eggs and grand statues.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeFour
{
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 28: shield guardian eggs behind dead land.
        new LevelSketch("Shield Wall", TileType.Basic,
            land: new[]
            {
                "  ....,. ",
                " .....,..",
                ".........",
                ".1......x",
                ".1..11...",
                ".3.13....",
                ".,.223...",
                " ..23..x.",
                "  .21... ",
            },
            objects: new[]
            {
                "...oF....",
                ".....Fo..",
                "f..f.....",
                "so.33.f..",
                "...s..F..",
                ".s...33sf",
                "...s.f.f.",
                ".s.....f3",
                "..f3s.sF.",
            })
            .Goal(Create(K.SheildGuardian, 1, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 7, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.ForestGuardian, 0), Reward(K.Ruby, 0)),

        // 29: spotted guardian eggs.
        new LevelSketch("Spotted Glade", TileType.DeepGreen,
            land: new[]
            {
                "  .31..  ",
                " 2123... ",
                "...322...",
                "...1.2...",
                "......x.,",
                "...,.....",
                ".........",
                "..x......",
                "21,.31...",
            },
            objects: new[]
            {
                ".........",
                "...F4s.s.",
                "....Fs...",
                "F....F4.f",
                "f..s.4s.s",
                "..OfO4...",
                "...f.....",
                "..f..f.s.",
                "4.s.s4ff.",
            })
            .Goal(Create(K.SpottedGuardian, 1, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 7, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.FireGuardian, 0), Reward(K.DragonNest, 1)),

        // 30: ash-grey dead land and extenders to clear it.
        new LevelSketch("Ash Meadow", TileType.Basic,
            land: new[]
            {
                " ..421...",
                "...11,..x",
                "....3....",
                ".44x..1..",
                ".12...21.",
                ".......13",
                "........3",
                ".........",
                " .......x",
                "  .......",
            },
            objects: new[]
            {
                ".f.s...o.",
                "sF....s.s",
                "...FG..f.",
                ":.s.fo..:",
                "...fs..s.",
                "....f....",
                "..f....ff",
                ".....os..",
                ".G..F..F.",
                "..F.o....",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5), Mission(M.DeadLand, K.None, -1, 8, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.EarthGuardian, 0), Reward(K.TreasureChest, 2)),

        // 31: fire guardian eggs; three to hatch against the clock (challenge).
        new LevelSketch("Ember Race", TileType.Yellow,
            land: new[]
            {
                "  ..332.. ",
                " ...11....",
                ".,..12x..1",
                "...x113313",
                "..22......",
                "..x.......",
                "..........",
                "..........",
                " ........ ",
            },
            objects: new[]
            {
                "......s...",
                ".f....s..r",
                ".o.f....ss",
                "..r.....f.",
                "r.fs.....r",
                "or.s..f.r.",
                "s......rf.",
                "....sfo..r",
                "....r.fs..",
            })
            .Goal(Create(K.FireGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 8, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.RockGuardian, 0), Reward(K.RandomEgg, 1))
            .Challenges(3, (720, K.GrainGuardian, 1), (600, K.SpottedGuardian, 1), (480, K.FireGuardian, 1)),

        // 32: two guardian nests on the edge of dead land.
        new LevelSketch("Old Nests", TileType.DeepGreen,
            land: new[]
            {
                " ....13...",
                "......3...",
                ".......x..",
                "..........",
                "..32.....x",
                "...2,.....",
                ".112.,....",
                " 331....13",
                "  33..x..3",
            },
            objects: new[]
            {
                "..s....s.f",
                "f..esO..f.",
                "...eM.s..f",
                "se........",
                "Ns...efs..",
                ".e.O......",
                "..e....f..",
                "........sf",
                "....e...se",
            })
            .Goal(Create(K.ForestGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 8, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.GrainGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 33: a ring of statues to merge into a grand one.
        new LevelSketch("Statue Ring", TileType.Basic,
            land: new[]
            {
                "...12...  ",
                "...3.x... ",
                ".,31......",
                ".......1..",
                ".......3.,",
                ".x.....313",
                "......1...",
                "....x..131",
                ".......113",
                "........3.",
            },
            objects: new[]
            {
                "..........",
                "f.T.......",
                "f.s...F...",
                "s....f....",
                ".Fs...s...",
                "..sSfs..o.",
                ".TF.oS.fsf",
                ".S...f....",
                "..F..s.o..",
                "...S...S..",
            })
            .Goal(Create(K.GaiaStatue, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 9, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.SheildGuardian, 0), Reward(K.Ruby, 0)),

        // 34: riddle eggs and the spheres of a grim field.
        new LevelSketch("Riddle Stones", TileType.Yellow,
            land: new[]
            {
                "  ......x ",
                " .....13.,",
                "..........",
                "...x......",
                "2......,..",
                "1........x",
                "1,........",
                "23.....11.",
                "2112...221",
                " .1.....2 ",
            },
            objects: new[]
            {
                "..f.....f.",
                "...s.s.s..",
                "u..fu.....",
                "f.........",
                "..o.....uo",
                ".so.O.OOo.",
                "..Q..f.R..",
                "......u.of",
                "..s.os....",
                ".Q......O.",
            })
            .Goal(Create(K.LifeOrb, 3))
            .Quests(Mission(M.DeadLand, K.None, -1, 9, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8), Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.SpottedGuardian, 0), Reward(K.DragonNest, 1)),

        // 35: two level-4 flowers from a sunken grove (challenge).
        new LevelSketch("Sunken Grove", TileType.DeepGreen,
            land: new[]
            {
                " ........ ",
                "..........",
                "..,....xx.",
                ".......,..",
                "...x......",
                "....1.4x..",
                "....42321.",
                ".....23.3.",
                ".41..41.33",
                ".12.....31",
            },
            objects: new[]
            {
                ".s...f..F.",
                ".f...fG...",
                "F..s.G.s..",
                ".f...o....",
                "F......sFf",
                ".....s...e",
                "s......of.",
                "FGf..o.sF.",
                ".f.......s",
                ".oeFfs..e.",
            })
            .Goal(Create(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 2, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 10, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.ForestGuardian, 0), Reward(K.TreasureChest, 2))
            .Challenges(3, (720, K.FireGuardian, 1), (600, K.RockGuardian, 1), (480, K.SheildGuardian, 1)),
    };
}

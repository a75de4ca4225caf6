/*
 * Describes eight levels in code, each as a pair of character grids followed by a chain of rules.
 * The constructor takes the name, tile type, land and objects; the chained calls then add the
 * goal, three side quests with their skip costs, hearts and rewards. Floating appears only where
 * rain clouds or seeds drift over the board, and Challenges only on levels 31 and 35. The chain
 * works because each call hands back a sketch for the next one, and the last result becomes the
 * array element. The class holds no state, so Levels depends on no earlier call.
 */
using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The fourth episode, levels 28 to 35: boards of 80 to 100 tiles with a fifth of their land dead, shield,
/// spotted and fire guardian eggs, two nests on one board, riddle eggs and grand statues; guardians in threes, pairs of
/// level-4 flowers and three great soul spheres.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeFour
{
    /// <summary>
    /// Array order carries the level order, as no number is passed to a sketch. Quests must stay in
    /// step with the grids: level 28 asks for two LifelessRock and one DemonGate destroyed, and its
    /// objects hold two '0' and one '['; DeadLand asks for 7 where the land has 16 digits. After
    /// redrawing a board, count again, or a quest may ask for more than the board offers. In
    /// Mission the third argument is the level, with -1 where no level is named, and the fourth is
    /// the count. Challenge limits fall from entry to entry, as in 720, 600, 480.
    /// </summary>
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 28: three shield guardians from eggs, most of them behind dead land, a wall of rocks and a demon gate.
        new LevelSketch("Shield Wall", TileType.Basic,
            land: new[]
            {
                "  ....,. ",
                " .....,..",
                ".........",
                ".1......1",
                ".1..11...",
                ".3.13....",
                ".,.123...",
                " ..23..1.",
                "  .21... ",
            },
            objects: new[]
            {
                "...oF....",
                ".....Fo.[",
                "f..f.....",
                "so.33.f..",
                ".3.s..F..",
                ".s.3.33sf",
                "..0s3f0f.",
                ".so....f3",
                "..f3s.sF.",
            })
            .Goal(Create(K.SheildGuardian, 1, 3))
            .Quests(Mission(M.Destroy, K.DemonGate, -1, 1, skipCost: 10),
                Mission(M.Destroy, K.LifelessRock, -1, 2, skipCost: 8), Mission(M.DeadLand, K.None, -1, 7, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.ForestGuardian, 0), Reward(K.Ruby, 0)),

        // 29: three spotted guardians; brambles and rain.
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
                "..4......",
                "...F4s.s.",
                "....Fs.4.",
                "F....F4.f",
                "f..s.4s.s",
                "..OfO4...",
                "..|f..|..",
                ".(f..f.s4",
                "4.s.s4ff.",
            })
            .Goal(Create(K.SpottedGuardian, 1, 3))
            .Quests(Mission(M.Harvest, K.Brambles, -1, 2, skipCost: 8),
                Mission(M.TapFloatingObject, K.FloatingObject, -1, 2, skipCost: 5), Mission(M.Create, K.LifeFlower, 2, 2, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.FireGuardian, 0), Reward(K.DragonNest, 1)),

        // 30: ash-grey dead land and extenders to clear it; four golden flowers; seeds drift in.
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
                ".fFs...o.",
                "sF....s.s",
                "...FG.Ff.",
                ":.s.fo..:",
                "...fs..s.",
                "..F.f....",
                "..f-..-ff",
                ".)...os.F",
                ".G..F..F.",
                "..F.o....",
            })
            .Goal(Create(K.LifeFlower, 3, 4))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Merge5, K.LifeFlower, -1, 2, skipCost: 10), Mission(M.SuperDeadLand, K.None, -1, 3, skipCost: 10))
            .Hearts(3)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.EarthGuardian, 0), Reward(K.TreasureChest, 2)),

        // 31: fire guardian eggs; three to hatch against the clock, past a gate and a rock (challenge).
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
                "s.[...0rf.",
                "....sfo..r",
                "....r.fs..",
            })
            .Goal(Create(K.FireGuardian, 1, 3))
            .Quests(Mission(M.Destroy, K.LifelessRock, -1, 1, skipCost: 8),
                Mission(M.Harvest, K.LifeFlower, -1, 4, skipCost: 8), Mission(M.DeadLand, K.None, -1, 8, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.RockGuardian, 0), Reward(K.RandomEgg, 1))
            .Challenges(3, (720, K.GrainGuardian, 1), (600, K.SpottedGuardian, 1), (480, K.FireGuardian, 1)),

        // 32: two guardian nests on the edge of dead land, an undead tree and a grave.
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
                "f..esO..f|",
                "...eM.s..f",
                "se....{...",
                "Ns...efs..",
                ".e.O......",
                "..e.../f..",
                "........sf",
                "....e...se",
            })
            .Goal(Create(K.ForestGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.DragonNest, -1, 2, skipCost: 5),
                Mission(M.Harvest, K.SpookyTree, -1, 1, skipCost: 8), Mission(M.DeadLand, K.None, -1, 8, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.GrainGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 33: a ring of statues to merge into a grand one; a demon gate, a bone pile and rain.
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
                "f.T.*.....",
                "f.s...F...",
                "s....f[...",
                ".Fs...s...",
                "..sSfs..o.",
                ".TF.oS.fsf",
                ".S...f....",
                "..F..s.o..",
                "...S...S..",
            })
            .Goal(Create(K.GaiaStatue, 2))
            .Quests(Mission(M.Create, K.GaiaStatue, 1, 2, skipCost: 10),
                Mission(M.Tap, K.Bones, -1, 1, skipCost: 5), Mission(M.DeadLand, K.None, -1, 9, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.SheildGuardian, 0), Reward(K.Ruby, 0)),

        // 34: riddle eggs and the spheres of a grim field: three great soul spheres.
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
                "..fQ....f.",
                "..Os.s.s(.",
                "u..fu.Q.Q.",
                "f.....0...",
                "..o.....uo",
                ".soQOQOOo.",
                "..Q..f0R..",
                "......u.of",
                "..s.os....",
                ".Q......O.",
            })
            .Goal(Create(K.LifeOrb, 3, 3))
            .Quests(Mission(M.Merge, K.RandomEgg, -1, 1, skipCost: 5),
                Mission(M.SuperDeadLand, K.None, -1, 3, skipCost: 10), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.SpottedGuardian, 0), Reward(K.DragonNest, 1)),

        // 35: two level-4 flowers from a sunken grove in the rain (challenge).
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
                ".f..|fG.|.",
                "F..s.G.s..",
                ".f...o....",
                "F......sFf",
                ".....s...e",
                "s.-....of.",
                "FGf..o.sF.",
                ".f.......s",
                ".oeFfs..e.",
            })
            .Goal(Create(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Harvest, K.Brambles, -1, 2, skipCost: 8),
                Mission(M.Merge5, K.LifeFlower, -1, 2, skipCost: 10), Mission(M.DeadLand, K.None, -1, 10, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.ForestGuardian, 0), Reward(K.TreasureChest, 2))
            .Challenges(3, (720, K.FireGuardian, 1), (600, K.RockGuardian, 1), (480, K.SheildGuardian, 1)),
    };
}

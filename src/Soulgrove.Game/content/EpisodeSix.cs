/*
 * Supplies eight level definitions as data, with no logic beyond building them. Levels evaluates
 * one array expression: each element starts as a LevelSketch made from a name, a tile type and two
 * grids of equal size, and passes through chained calls that attach its win condition, side
 * quests, hearts and rewards. Goal takes the same kind of value as Quests, which is why level 47
 * can pass a Mission straight to it where the others use Create or Have. No fields are shared, and
 * reading the characters of the grids is left to code outside this class.
 */
using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The sixth episode, levels 44 to 51: the largest boards, up to 140 tiles with a quarter of them dead and grim
/// tides, and the hardest goals: five guardians, two level-4 soul spheres, a level-3 statue and a level-5 soul flower;
/// level 46 is the orchard, 47 the petrified ghosts' level and 51 the ghost caves.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeSix
{
    /// <summary>
    /// Builds all eight sketches at once and anew on each call, so a caller that needs the same
    /// objects twice should keep the result. Board sizes differ, from 13 rows of 10 in level 51 to
    /// 12 rows of 12 in level 48, but within a level both grids must match row for row. Level 47 is
    /// won by destroying one Zomblin, which its comment says comes from merging three petrified
    /// ghosts; its objects hold exactly three '?', so keep that count when redrawing. Level 50
    /// calls Floating twice, once for rain and once for seeds. DeadLand targets sit near half the
    /// land digits: 15 of 30 in level 46, 19 of 37 in level 51.
    /// </summary>
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 44: muster five guardians from spotted, shield and rock eggs.
        new LevelSketch("Guardian Muster", TileType.DeepGreen,
            land: new[]
            {
                "  ...143.33",
                " .....13141",
                "x....322311",
                ",..11324231",
                "...........",
                "...........",
                "........x..",
                ".x.......,.",
                "....4.,....",
                "....2......",
                ".x..33.x...",
            },
            objects: new[]
            {
                "......f..OO",
                "..s......f.",
                ".f.s.....4.",
                ".....f4.ss.",
                "ff...4.....",
                "..1........",
                ".f]s..0f...",
                ".s......1.3",
                "1s4...s.4.4",
                ".4...4.|34.",
                "...O.s3....",
            })
            .Goal(Create(K.AnyDragon, 1, 5))
            .Quests(Mission(M.Create, K.SheildGuardian, 1, 1, skipCost: 8),
                Mission(M.Destroy, K.DemonGate, -1, 1, skipCost: 10), Mission(M.Harvest, K.Brambles, -1, 1, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.EarthGuardian, 0), Reward(K.DragonNest, 1)),

        // 45: a tide of grim land; two level-4 soul spheres from the spheres merged onto it.
        new LevelSketch("Grim Tide", TileType.Basic,
            land: new[]
            {
                "  .....xx..",
                " .....x....",
                "......22...",
                "x..2123....",
                "43,........",
                "322......,.",
                "32....x1...",
                "33.....2...",
                "2..x.x..3..",
                "2......344.",
                ".....4..314",
                "......244. ",
            },
            objects: new[]
            {
                "..o.Of..OO.",
                "...Q(..o{..",
                "..Q.....Q.Q",
                "Qso.......s",
                "...O...o...",
                "...Q.QoQo.o",
                "O.ff..O....",
                "........fQ.",
                ".sQ.Q.Q...Q",
                ".o...Q.....",
                "fs.s..Q....",
                "Q..fs-.....",
            })
            .Goal(Create(K.LifeOrb, 4, 2))
            .Quests(Mission(M.SuperDeadLand, K.None, -1, 6, skipCost: 10),
                Mission(M.MergeOnDeadLand, K.LifeOrb, -1, 3, skipCost: 10), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.RockGuardian, 0), Reward(K.TreasureChest, 2)),

        // 46: an orchard: two grown fruit trees put out sprouts every quarter of a minute here; six golden flowers.
        new LevelSketch("Orchard of Sprouts", TileType.Yellow,
            land: new[]
            {
                "  .x..131.  ",
                " ....232... ",
                "....,.......",
                "...,......x.",
                "............",
                "..,......x..",
                "3...1331....",
                "3213.3122...",
                "233...2.....",
                "31.....312..",
                " ..xx..32.. ",
            },
            objects: new[]
            {
                "..F.F....f..",
                ".F..G...ss..",
                "s.s..sF.F..s",
                "F...E.fF.s.|",
                "sf...F-.ffs.",
                "e.seFfs....|",
                "......o.of.o",
                "..s.F....F.F",
                ".....F.E....",
                "...f.G......",
                ".ff.eF......",
            })
            .Goal(Create(K.LifeFlower, 3, 6))
            .Quests(Mission(M.Harvest, K.FruitTree, -1, 3, skipCost: 8),
                Mission(M.Harvest, K.Brambles, -1, 2, skipCost: 8), Mission(M.DeadLand, K.None, -1, 15, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.GrainGuardian, 0), Reward(K.RandomEgg, 1)),

        // 47: three petrified ghosts, which merged free a ghost; the level is won by destroying it (challenge).
        new LevelSketch("Petrified Ghost", TileType.DeepGreen,
            land: new[]
            {
                " ...22..x...",
                "...2413243..",
                ".,x.3...13..",
                ".....2......",
                "...2224.....",
                "..23.13.,...",
                "..2412.x....",
                "...213.....x",
                "...213..x...",
                "....4...... ",
                " ..x......  ",
            },
            objects: new[]
            {
                ".f.F.s...[s.",
                ".......s...f",
                "e.G.of.s..f.",
                "..e.s.f.s.).",
                ".....o.?...e",
                "........f.Gf",
                ".o..F.F..?..",
                ".e.F..f.F.F.",
                "s?.....s....",
                "F.o..s...s..",
                "..G..B.f.F..",
            })
            .Goal(Mission(M.Destroy, K.Zomblin, -1, 1))
            .Quests(Mission(M.Harvest, K.LifeFlower, -1, 4, skipCost: 8),
                Mission(M.Destroy, K.DemonGate, -1, 1, skipCost: 10), Mission(M.DeadLand, K.None, -1, 16, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.SheildGuardian, 0), Reward(K.GaiaStatue, 2))
            .Challenges(4, (900, K.SpottedGuardian, 2), (780, K.FireGuardian, 2), (660, K.RockGuardian, 2)),

        // 48: a council of statues: three grand statues merge into the greatest.
        new LevelSketch("Stone Council", TileType.Basic,
            land: new[]
            {
                " .....x..32 ",
                "............",
                ",x..44x.....",
                ".....1......",
                "......x.3...",
                "........1..x",
                ".1......34..",
                "123....,.4..",
                "31..........",
                "2142.,......",
                "..21.31141. ",
                " .413x.22.  ",
            },
            objects: new[]
            {
                ".T.Tfs......",
                ".F.F....]fos",
                ".o.....T.T..",
                "......sSS..s",
                "..fo.....S..",
                ".FSfTs..f.S.",
                "..0f.S0....F",
                ".....Ss.f.T.",
                "...TA.sfF...",
                "....o.......",
                "............",
                "..s......S..",
            })
            .Goal(Create(K.GaiaStatue, 3))
            .Quests(Mission(M.Create, K.GaiaStatue, 2, 1, skipCost: 10),
                Mission(M.Create, K.GaiaStatue, 1, 2, skipCost: 10), Mission(M.DeadLand, K.None, -1, 16, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.SpottedGuardian, 0), Reward(K.Ruby, 0)),

        // 49: grain guardian eggs and two nests at dusk: four grain guardians.
        new LevelSketch("Twilight Nests", TileType.Yellow,
            land: new[]
            {
                "..,........",
                "...........",
                "122........",
                ".4143x.,...",
                "..x.4......",
                "...32..x...",
                "..433.....x",
                "...4..4....",
                "......4141.",
                ",....1..142",
                ".x...12..13",
                " ...x43311 ",
            },
            objects: new[]
            {
                "..2..2.../.",
                "......ON(Mf",
                "..2-s.s.2..",
                "........f.2",
                "s.2.....ss.",
                "f..2......2",
                "2...O.{f...",
                "f.....2...f",
                ".2s2.O.....",
                ".......s..2",
                ".2...s2....",
                "..2........",
            })
            .Goal(Create(K.GrainGuardian, 1, 4))
            .Quests(Mission(M.Tap, K.DragonNest, -1, 2, skipCost: 5),
                Mission(M.Harvest, K.SpookyTree, -1, 1, skipCost: 8), Mission(M.DeadLand, K.None, -1, 17, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.ForestGuardian, 0), Reward(K.DragonNest, 1)),

        // 50: keep three level-4 flowers at once in the last light; rain and seeds.
        new LevelSketch("Last Light", TileType.DeepGreen,
            land: new[]
            {
                "  ...x..1424",
                " .x.....1.41",
                "........244.",
                "....x..12...",
                "........4...",
                ".,..x...1...",
                "..x..,.334,3",
                "x..4.....244",
                ".32213..x233",
                ".33.......12",
                ".1......... ",
                " .2.......  ",
            },
            objects: new[]
            {
                "..s...F..s..",
                ".fo..F..f.s.",
                "s.....G..G..",
                "f...Ff......",
                "Gs...Gso.:..",
                "..f........|",
                ".F....[.....",
                ".....o..s...",
                "fs......F...",
                "oF.fF....Gfs",
                "...f.G....:.",
                "...G....s...",
            })
            .Goal(Have(K.LifeFlower, 4, 3))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.TapFloatingObject, K.FloatingObject, -1, 3, skipCost: 5), Mission(M.Merge5, K.LifeFlower, -1, 3, skipCost: 10))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.FireGuardian, 0), Reward(K.TreasureChest, 2)),

        // 51: a ghost cave in the heart of the grim lands; a brilliant level-5 soul flower from two twin ones and more
        // (challenge).
        new LevelSketch("Ghost Caves", TileType.Basic,
            land: new[]
            {
                "x.x.......",
                "..43......",
                "3334.....,",
                ".213......",
                "2..x......",
                "11323..,..",
                "441.313..x",
                "..143111..",
                "...x3232..",
                "......4.44",
                ",.......43",
                ".........3",
                "......x...",
            },
            objects: new[]
            {
                ".s..fF..H.",
                ".f..fsF-..",
                ".....f..o.",
                "s.a......)",
                ".sf..<..F.",
                "..s.H.....",
                ".....oFFB.",
                "asF.G.....",
                "a.........",
                ".....s.sG.",
                "......f..s",
                ".f.0.o.s..",
                ".....oFff.",
            })
            .Goal(Create(K.LifeFlower, 5))
            .Quests(Mission(M.Destroy, K.ZomblinCave, -1, 1, skipCost: 10),
                Mission(M.Harvest, K.LifeFlower, -1, 5, skipCost: 8), Mission(M.DeadLand, K.None, -1, 19, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.EarthGuardian, 0), Reward(K.RandomEgg, 1))
            .Challenges(4, (900, K.RockGuardian, 2), (780, K.SheildGuardian, 2), (660, K.ForestGuardian, 2)),
    };
}

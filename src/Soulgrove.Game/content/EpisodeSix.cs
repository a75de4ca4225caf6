using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The sixth episode, levels 44 to 51: the largest boards, up to 150 tiles with a quarter of them dead and grim
/// tides; level 46 is the orchard, 47 the petrified ghosts' level and 51 the ghost caves.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeSix
{
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 44: muster three spotted guardians.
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
                "...........",
                ".f.s...f...",
                ".s........3",
                ".s4...s.4.4",
                ".4...4..34.",
                "...O.s3....",
            })
            .Goal(Create(K.SpottedGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 14, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.EarthGuardian, 0), Reward(K.DragonNest, 1)),

        // 45: a tide of grim land; soul spheres merged onto it.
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
                "...Q...o...",
                "..Q.....Q..",
                "Qso.......s",
                "...O...o...",
                "......o.o.o",
                "O.ff..O....",
                "........f..",
                ".s....Q...Q",
                ".o...Q.....",
                "fs.s.......",
                "Q..fs......",
            })
            .Goal(Create(K.LifeOrb, 4))
            .Quests(Mission(M.DeadLand, K.None, -1, 15, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8), Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.RockGuardian, 0), Reward(K.TreasureChest, 2)),

        // 46: an orchard: two grown fruit trees put out sprouts every quarter of a minute here.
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
                "..F......f..",
                ".F..G...ss..",
                "s.s..s.....s",
                "....E.fF.s..",
                "sf...F..ffs.",
                "e.se.fs.....",
                "......o.of.o",
                "..s.F.......",
                ".....F.E....",
                "...f.G......",
                ".ff.e.......",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 15, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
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
                ".f.F.s....s.",
                ".......s...f",
                "e.G.of.s..f.",
                "..e.s.f.s...",
                ".....o.?...e",
                "........f.Gf",
                ".o..F.F..?..",
                ".e.F..f.F.F.",
                "s?.....s....",
                "F.o..s...s..",
                "..G..B.f.F..",
            })
            .Goal(Mission(M.Destroy, K.Zomblin, -1, 1))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 16, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.SheildGuardian, 0), Reward(K.GaiaStatue, 2))
            .Challenges(4, (900, K.SpottedGuardian, 2), (780, K.FireGuardian, 2), (660, K.RockGuardian, 2)),

        // 48: a council of statues on grim ground.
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
                "....fs......",
                ".F.F.....fos",
                ".o..........",
                "......sSS..s",
                "..fo.....S..",
                ".FSf.s..f.S.",
                "...f.S.....F",
                ".....Ss.f...",
                "...TA.sfF...",
                "....o.......",
                "............",
                "..s......S..",
            })
            .Goal(Create(K.GaiaStatue, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 16, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.SpottedGuardian, 0), Reward(K.Ruby, 0)),

        // 49: nests in the twilight.
        new LevelSketch("Twilight Nests", TileType.Yellow,
            land: new[]
            {
                "..,.........",
                "............",
                "122.........",
                ".4143x.,....",
                "..x.4.......",
                "...32..x...4",
                "..433.....x3",
                "...4..4.....",
                "......4141..",
                ",....1..142.",
                ".x...12..13 ",
                " ...x43311  ",
            },
            objects: new[]
            {
                "....2......f",
                "2.....ON.Mf.",
                "....s.s.....",
                "........f.2.",
                "s.2.....ss.2",
                "f..2......2.",
                "....O..f....",
                "f.........fs",
                ".2s..O.....f",
                ".......s....",
                ".2...s......",
                "............",
            })
            .Goal(Create(K.GrainGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 17, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.ForestGuardian, 0), Reward(K.DragonNest, 1)),

        // 50: keep the last light: two level-4 flowers.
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
                "s........G..",
                "f...Ff......",
                "Gs...Gso.:..",
                "..f.........",
                ".F..........",
                ".....o..s...",
                "fs......F...",
                "oF.fF....Gfs",
                "...f......:.",
                "...H....s...",
            })
            .Goal(Have(K.LifeFlower, 4, 2))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5), Mission(M.DeadLand, K.None, -1, 18, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.FireGuardian, 0), Reward(K.TreasureChest, 2)),

        // 51: a ghost cave in the heart of the grim lands (challenge).
        new LevelSketch("Ghost Caves", TileType.Basic,
            land: new[]
            {
                ".x.x....... ",
                "...43.......",
                ".3334.....,.",
                "..213.......",
                ".2..x.......",
                ".11323..,...",
                ".441.313..x.",
                "...143111...",
                "....x3232...",
                "x......4.44.",
                ".,.......43.",
                "..........32",
                ".......x... ",
            },
            objects: new[]
            {
                "..s..fF..G..",
                "..f..fsF....",
                "......f..o..",
                ".s.a........",
                "..sf..<..F..",
                "F..s.G.....o",
                "......oFFB..",
                ".asF.G......",
                ".a..........",
                "......s.sG..",
                ".......f..s.",
                "..f...o.s...",
                "......oFff..",
            })
            .Goal(Create(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 19, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.EarthGuardian, 0), Reward(K.RandomEgg, 1))
            .Challenges(4, (900, K.RockGuardian, 2), (780, K.SheildGuardian, 2), (660, K.ForestGuardian, 2)),
    };
}

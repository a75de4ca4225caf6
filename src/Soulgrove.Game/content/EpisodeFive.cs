using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The fifth episode, levels 36 to 43: boards of about 110 tiles, earth guardian eggs, an angel, a cellar of
/// chests, the greatest soul sphere yet and goals to keep level-4 flowers.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeFive
{
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 36: earth guardian eggs at the gate.
        new LevelSketch("Earthen Gate", TileType.Basic,
            land: new[]
            {
                " ,....x.. ",
                "121...1..,",
                "..2.......",
                "x........3",
                "...,...132",
                "12......21",
                ".121...23.",
                "......23..",
                "..........",
                " ..x..x.. ",
            },
            objects: new[]
            {
                ".....F.s..",
                "..s.....a.",
                "fo.as..fo.",
                "..s...Fa..",
                "f.f...a...",
                "......F...",
                "oFsfa.....",
                ".........s",
                "s.a.faf...",
                "..s..afa..",
            })
            .Goal(Create(K.EarthGuardian, 1, 3))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 10, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.FireGuardian, 0), Reward(K.RandomEgg, 1)),

        // 37: an angel heals the fields; keep four golden flowers.
        new LevelSketch("Angel Fields", TileType.Yellow,
            land: new[]
            {
                "  ...x..3 ",
                " .4.....3.",
                ".244....3.",
                "..34...,..",
                "...13.....",
                "...1...x..",
                "..22......",
                "...4..,...",
                "..42.1x...",
                " ..112.2..",
            },
            objects: new[]
            {
                "..o..s.s..",
                ".....fG...",
                ".f.G.....s",
                "..F..F.F..",
                "..f..s....",
                ".f...s...o",
                "sf...Fs.s.",
                "......f...",
                "....f.F...",
                ".F..F.AFfs",
            })
            .Goal(Have(K.LifeFlower, 3, 4))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 11, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.EarthGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 38: chests, coins and stones in a cellar of dead land.
        new LevelSketch("Chest Cellar", TileType.DeepGreen,
            land: new[]
            {
                " .....22  ",
                "......311 ",
                "..x.233...",
                "....121...",
                "..1.23...,",
                "..333.....",
                "...32.....",
                ".x..22....",
                "....x...2.",
                " ,.x......",
                "  ....... ",
            },
            objects: new[]
            {
                "..CCF..f..",
                "....Gfs...",
                "f.s....c..",
                "..F.....f.",
                ".....s..F.",
                "Gs....s...",
                ".f..ss.f.F",
                "D.....f...",
                "c..s......",
                "...ckF..f.",
                "....k.....",
            })
            .Goal(Create(K.LifeFlower, 4))
            .Quests(Mission(M.DeadLand, K.None, -1, 11, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8), Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.RockGuardian, 0), Reward(K.Ruby, 0)),

        // 39: the greatest soul sphere yet.
        new LevelSketch("Sphere Storm", TileType.Basic,
            land: new[]
            {
                " .....2... ",
                "...2..331..",
                ".2122.413..",
                ".333,.....x",
                "..324......",
                "...x.43....",
                "...x.4.....",
                ",....4.....",
                "1x.x.......",
                "3.....,... ",
            },
            objects: new[]
            {
                ".o.Q.......",
                "..f..s..O..",
                "f....os....",
                ".........o.",
                "......Q.sO.",
                "ssf.fO..Qf.",
                "o.Q........",
                ".o.....fQ.Q",
                "....Q.O...O",
                ".o..sO.o...",
            })
            .Goal(Create(K.LifeOrb, 4))
            .Quests(Mission(M.DeadLand, K.None, -1, 12, skipCost: 8),
                Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8), Mission(M.Merge5, K.LifeFlower, -1, 1, skipCost: 10))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.GrainGuardian, 0), Reward(K.DragonNest, 1))
            .Challenges(3, (900, K.SheildGuardian, 2), (780, K.ForestGuardian, 2), (660, K.EarthGuardian, 2)),

        // 40: a clutch of mixed eggs; the forest ones hatch the goal.
        new LevelSketch("Mixed Clutch", TileType.Yellow,
            land: new[]
            {
                "  .,...... ",
                " .....2....",
                "x.....1.x..",
                "......2....",
                ",.....31...",
                ".1....21.1.",
                "3232..32323",
                "..x.....312",
                ".....x...22",
                " ........3.",
            },
            objects: new[]
            {
                "..e.1.ff...",
                ".......e.s.",
                "....O..s...",
                "s.2sf......",
                "O......es..",
                "..f.f....s.",
                ".........s.",
                "12.e.2....e",
                ".......s..f",
                "..s....1ffe",
            })
            .Goal(Create(K.ForestGuardian, 1, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 12, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.SheildGuardian, 0), Reward(K.TreasureChest, 2)),

        // 41: a garden of statues, extenders at its heart.
        new LevelSketch("Statue Garden", TileType.DeepGreen,
            land: new[]
            {
                " .......41 ",
                ".x......x32",
                ".......4344",
                ".......4313",
                ".112x..1222",
                "4112.......",
                ".12........",
                "...........",
                ",........x.",
                ",........2 ",
                " ........  ",
            },
            objects: new[]
            {
                "...sT...o..",
                "..T........",
                "S.f..:..s..",
                "f...f..Fs..",
                "...f..o..s.",
                ".f.s.......",
                "Sss.T..FFSf",
                "..f..:.so..",
                ".........F.",
                "S....f.....",
                "....F......",
            })
            .Goal(Create(K.GaiaStatue, 2))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5), Mission(M.DeadLand, K.None, -1, 13, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.SpottedGuardian, 0), Reward(K.RandomEgg, 1)),

        // 42: keep two level-4 flowers.
        new LevelSketch("Flower Vault", TileType.Basic,
            land: new[]
            {
                "  ...3311  ",
                " .23123..3 ",
                "....311.32.",
                ".....x..22.",
                "...x.x3....",
                "..........3",
                ".........33",
                "....x...222",
                "...........",
                " ,...2.....",
                "  ...2.x.. ",
            },
            objects: new[]
            {
                "...F.G.....",
                ".s...f.o...",
                "sf........F",
                ".F.s.......",
                "....f...s..",
                "....F....sf",
                "o..s.H.....",
                ".....G.....",
                "f..f.....FG",
                ".f..foG.F.s",
                "........ss.",
            })
            .Goal(Have(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 13, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.ForestGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 43: two level-4 flowers before the moon sets (challenge).
        new LevelSketch("Moonlit Race", TileType.Yellow,
            land: new[]
            {
                ".......... ",
                "..x.1..22x.",
                "....1211...",
                "....41..,..",
                ".....314..x",
                "x....2441..",
                "....1223.x.",
                "....32.....",
                "....12.,...",
                "41,..2.....",
                ".2........ ",
            },
            objects: new[]
            {
                "off....F.F.",
                "Fo...s...s.",
                "...s.......",
                ".......s.f.",
                "..s.F.r....",
                ".G.......o.",
                "..G...f..F.",
                "o.....sf...",
                "..s.....Fff",
                ".G...rr...s",
                "sfF....fF..",
            })
            .Goal(Create(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Tap, K.LifeOrb, -1, 3, skipCost: 5),
                Mission(M.DeadLand, K.None, -1, 14, skipCost: 8), Mission(M.Create, K.LifeFlower, 2, 3, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.FireGuardian, 0), Reward(K.Ruby, 0))
            .Challenges(3, (900, K.EarthGuardian, 2), (780, K.GrainGuardian, 2), (660, K.SpottedGuardian, 2)),
    };
}

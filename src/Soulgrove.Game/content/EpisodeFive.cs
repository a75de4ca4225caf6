/*
 * Builds the boards and rules of eight levels as plain data. Callers go through Levels, the sole
 * method, which creates LevelSketch objects from two text grids, one for land and one for objects,
 * and then chains calls that add the goal, quests, hearts and rewards, with drifting objects and
 * timed challenges on some levels. Create, Have, Mission and Reward have no prefix because they
 * come from LevelSketch through the static using, and K and M shorten the object and mission
 * enums. Nothing is kept between calls, so a level is changed here by editing its grids or its
 * chain.
 */
using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The fifth episode, levels 36 to 43: boards of about 110 tiles, earth guardian eggs, an angel, a cellar of
/// chests, the greatest soul sphere yet, four guardians a board, two grand statues and goals to keep level-4 flowers.
/// Characters: <see cref="SketchLegend"/>.
/// </summary>
public static class EpisodeFive
{
    /// <summary>
    /// Returns a new array on each call, with all eight sketches built before the caller reads the
    /// first. The level numbers stand only in comments, so inserting or moving an entry shifts the
    /// ones after it. The two grids of a level have the same rows and width, and where land has a
    /// space the objects row has '.', so edit them together. Goal arguments run kind, level, count:
    /// Have(K.LifeFlower, 3, 4) is four level-3 flowers held at once, while Create counts those
    /// made. DeadLand targets follow the land digits: level 36 has 20 digits and asks for 10.
    /// </summary>
    public static IEnumerable<LevelSketch> Levels() => new[]
    {
        // 36: four earth guardians, and two demon gates for them to break.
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
                "fo.as.afo.",
                "..s...Fa..",
                "f.f...a...",
                "..a...F...",
                "oFsfa.]...",
                ".0......as",
                "s.a.faf.[.",
                "..s..afa..",
            })
            .Goal(Create(K.EarthGuardian, 1, 4))
            .Quests(Mission(M.Destroy, K.DemonGate, -1, 2, skipCost: 10),
                Mission(M.Destroy, K.LifelessRock, -1, 1, skipCost: 8), Mission(M.DeadLand, K.None, -1, 10, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.FireGuardian, 0), Reward(K.RandomEgg, 1)),

        // 37: keep four golden flowers at once; an angel of purifying helps; seeds drift in.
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
                "....|fF...",
                ".f.F.....s",
                "..F..F.F..",
                "..f..s....",
                ".f...s...o",
                "sf...Fs.s.",
                ".)....f...",
                "....f.F.|.",
                ".F..F.AFfs",
            })
            .Goal(Have(K.LifeFlower, 3, 4))
            .Quests(Mission(M.Merge5, K.LifeFlower, -1, 3, skipCost: 10),
                Mission(M.TapFloatingObject, K.FloatingObject, -1, 3, skipCost: 5), Mission(M.DeadLand, K.None, -1, 11, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.EarthGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 38: chests, coins and stones in a cellar of dead things; five golden flowers.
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
                ".FCCF..f..",
                "....Gfs...",
                "f.s....cF.",
                "F.F.....f.",
                ".....s..F.",
                "Gs...Fs...",
                ".f(.ss*f.F",
                "D.....f.F.",
                "cF.s......",
                "...ckF.-f.",
                "....k.F...",
            })
            .Goal(Create(K.LifeFlower, 3, 5))
            .Quests(Mission(M.Tap, K.TreasureChest, -1, 3, skipCost: 5),
                Mission(M.Tap, K.Bones, -1, 1, skipCost: 5), Mission(M.Create, K.LifeFlower, 2, 4, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 2, 40f, 60f)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.RockGuardian, 0), Reward(K.Ruby, 0)),

        // 39: a level-4 soul sphere in a storm of rain clouds.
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
                ".o.Q.....0.",
                "..f..s..O..",
                "f....os....",
                ".........o.",
                "......Q.sO.",
                "ssf.fO..Qf.",
                "o.Q...{....",
                ".o.....fQ.Q",
                "....Q.O...O",
                ".o..sO.o...",
            })
            .Goal(Create(K.LifeOrb, 4))
            .Quests(Mission(M.MergeOnDeadLand, K.LifeOrb, -1, 3, skipCost: 10),
                Mission(M.SuperDeadLand, K.None, -1, 4, skipCost: 10), Mission(M.Merge, K.LifeOrb, -1, 6, skipCost: 5))
            .Hearts(3)
            .Floating(FloatingObjectType.RainCloud, 1, 4, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.GrainGuardian, 0), Reward(K.DragonNest, 1))
            .Challenges(3, (900, K.SheildGuardian, 2), (780, K.ForestGuardian, 2), (660, K.EarthGuardian, 2)),

        // 40: a mixed clutch of forest, rock and grain guardian eggs: four guardians of any kind.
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
                "..e.1.ff.[.",
                "....-..e|s.",
                "..e.O..s...",
                "s.2sf......",
                "O......ese.",
                "e.f.f....s.",
                ".........s.",
                "12.e.2....e",
                ".......s..f",
                "..s....1ffe",
            })
            .Goal(Create(K.AnyDragon, 1, 4))
            .Quests(Mission(M.Create, K.RockGuardian, 1, 1, skipCost: 8),
                Mission(M.Create, K.GrainGuardian, 1, 1, skipCost: 8), Mission(M.Destroy, K.DecayedLog, -1, 1, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.LifeFlower, 3), Reward(K.SheildGuardian, 0), Reward(K.TreasureChest, 2)),

        // 41: a garden of statues, restored and broken: two grand statues.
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
                ".T.sT...o..",
                ").T........",
                "S.f..:T.s..",
                "f...f..Fs..",
                "...f..o..s.",
                ".f.s.......",
                "Sss.T./FFSf",
                "..f..:.so..",
                ".........F.",
                "S....f.....",
                "....FT.....",
            })
            .Goal(Create(K.GaiaStatue, 2, 2))
            .Quests(Mission(M.ActivateHealExtender, K.HealExtender, -1, 2, skipCost: 5),
                Mission(M.Create, K.GaiaStatue, 1, 2, skipCost: 10), Mission(M.DeadLand, K.None, -1, 13, skipCost: 8))
            .Hearts(3)
            .Floating(FloatingObjectType.LifeFlowerSeed, 3, 6, 30f, 45f, fromTheStart: true)
            .Rewards(Reward(K.MagicCoin, 2), Reward(K.SpottedGuardian, 0), Reward(K.RandomEgg, 1)),

        // 42: keep two level-4 flowers at once, none of them there at the start.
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
                "o.0s.G[....",
                ".....G.....",
                "f..f.....FG",
                ".f..foG.F.s",
                "........ss.",
            })
            .Goal(Have(K.LifeFlower, 4, 2))
            .Quests(Mission(M.Merge5, K.LifeFlower, -1, 2, skipCost: 10),
                Mission(M.Create, K.LifeFlower, 3, 3, skipCost: 10), Mission(M.SuperDeadLand, K.None, -1, 4, skipCost: 10))
            .Hearts(3)
            .Rewards(Reward(K.LifeOrb, 2), Reward(K.ForestGuardian, 0), Reward(K.GaiaStatue, 2)),

        // 43: three level-4 flowers against the clock (challenge).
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
                "......-s.f|",
                "..s.F.r....",
                ".G.G.....o.",
                "..G...f..F.",
                "o(....sfG..",
                "..s.....Fff",
                ".G...rr...s",
                "sfF..G.fF..",
            })
            .Goal(Create(K.LifeFlower, 4, 3))
            .Quests(Mission(M.Harvest, K.LifeFlower, -1, 5, skipCost: 8),
                Mission(M.Merge5, K.LifeFlower, -1, 3, skipCost: 10), Mission(M.DeadLand, K.None, -1, 14, skipCost: 8))
            .Hearts(3)
            .Rewards(Reward(K.StoneBrick, 1, 2), Reward(K.FireGuardian, 0), Reward(K.Ruby, 0))
            .Challenges(3, (900, K.EarthGuardian, 2), (780, K.GrainGuardian, 2), (660, K.SpottedGuardian, 2)),
    };
}

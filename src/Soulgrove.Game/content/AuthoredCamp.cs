using static Soulgrove.Game.Content.LevelSketch;
using K = GameObjectType;
using M = MISSION_TYPE;

namespace Soulgrove.Game.Content;

/// <summary>
/// The home camp, Brightwold (characters: <see cref="SketchLegend"/>; fog letters: <see cref="CampSketch"/>). The open
/// heart of the island holds three guardian eggs on lightly dead land, which the first visit's soul essence reaches first,
/// and the cells where rewards (4, -12) and bought objects (0, -9) arrive, both free and purified. Around it lie ten
/// grim-wood areas, the first one (power 1) where the fog tutorial points the camera, each hiding a few objects, and two
/// premium areas: "premiumland1" (power 4) and "premiumland2" (power 26).
/// </summary>
public static class AuthoredCamp
{
    public static CampSketch Sketch() =>
        new CampSketch("Brightwold", left: -8, top: 2, TileType.Basic,
            land: new[]
            {
                "         ,x4", // y 2
                "        ,x423,x4", // y 1
                "       xx423,x423", // y 0
                "      x4233,.223,", // y -1
                "      42321,21,,x4", // y -2
                "      2321,.21.x42", // y -3
                "     2321,..1,.223", // y -4
                "     3,1,.....21,x", // y -5
                "     x1,....121,x4", // y -6
                "    x41,.2...1,.42", // y -7
                "    42,.1..1.,.423", // y -8
                "    2,........223,", // y -9
                "   23.21..2.1.13,x", // y -10
                "   3,21.......;;.", // y -11
                "   ,x1,.2......;", // y -12
                "   422.2;.;...;.", // y -13
                "   23,.1.;...;", // y -14
                "   3,x41..;.;", // y -15
                "    x423,x.;", // y -16
                "    423,x4.", // y -17
            },
            objects: new[]
            {
                "         ...", // y 2
                "        ........", // y 1
                "       .F=..!D...", // y 0
                "      ......s..H.", // y -1
                "      M..s....G...", // y -2
                "      ..svTI.k....", // y -3
                "     F.....Vo.X.Z.", // y -4
                "     ..fisws$Lo..G", // y -5
                "     f.nsEs.......", // y -6
                "    ..s.qe.bsf.tT*", // y -7
                "    A..c..ge..C...", // y -8
                "    ...g.smkWd..G.", // y -9
                "   .^g..fleJ.ff...", // y -10
                "   f..Np.c+f.gDH.", // y -11
                "   ..K..g@P...Y.", // y -12
                "   ...zgF.O..y..", // y -13
                "   ..~..&R.#..", // y -14
                "   ..U.....%.", // y -15
                "    ..C...y.", // y -16
                "    ...f...", // y -17
            },
            fogs: new[]
            {
                "         ffj", // y 2
                "        fffjjjjj", // y 1
                "       ffffjjjjjj", // y 0
                "      fffffeedjjj", // y -1
                "      fffeeeeddjii", // y -2
                "      ffeeeeeddiii", // y -3
                "     ffaaee.ddddii", // y -4
                "     ffaa....dddii", // y -5
                "     gaaa....dddii", // y -6
                "    ggaa.....cccii", // y -7
                "    ggaa.....cciii", // y -8
                "    gaa......cciii", // y -9
                "   ggbb.......ciii", // y -10
                "   ggbb.......QQQ", // y -11
                "   ggbbbb.P...QQ", // y -12
                "   gggbbPPP..QQQ", // y -13
                "   gghbbPPP..Q", // y -14
                "   ghhhbPPQQQ", // y -15
                "    hhhhhhQQ", // y -16
                "    hhhhhhQ", // y -17
            })
            .Fog('a', 1)
            .Fog('b', 3)
            .Fog('P', 4, premium: true)
            .Fog('c', 6)
            .Fog('d', 10)
            .Fog('e', 15)
            .Fog('f', 22)
            .Fog('Q', 26, premium: true)
            .Fog('g', 32)
            .Fog('h', 45)
            .Fog('i', 60)
            .Fog('j', 80)
            // Guardians: hatch, grow, gather.
            .Quest(0, Mission(M.Create, K.AnyDragon, 1, 1, skipCost: 10, rewardLevel: 1))
            .Quest(0, Mission(M.Create, K.AnyDragon, 1, 3, skipCost: 20, rewardLevel: 2))
            .Quest(0, Mission(M.Create, K.AnyDragon, 2, 1, skipCost: 40, rewardLevel: 3))
            .Quest(0, Mission(M.Have, K.AnyDragon, -1, 6, skipCost: 50, rewardLevel: 3))
            // Flowers: merge, grow, harvest.
            .Quest(1, Mission(M.Merge, K.LifeFlower, -1, 3, skipCost: 10, rewardLevel: 1))
            .Quest(1, Mission(M.Create, K.LifeFlower, 3, 1, skipCost: 20, rewardLevel: 2))
            .Quest(1, Mission(M.Harvest, K.LifeFlower, -1, 10, skipCost: 25, rewardLevel: 2))
            .Quest(1, Mission(M.Create, K.LifeFlower, 5, 1, skipCost: 50, rewardLevel: 3))
            // Land: purify, collect, open up.
            .Quest(2, Mission(M.DeadLand, K.None, -1, 5, skipCost: 10, rewardLevel: 1))
            .Quest(2, Mission(M.Tap, K.MagicCoin, -1, 3, skipCost: 10, rewardLevel: 1))
            .Quest(2, Mission(M.DeadLand, K.None, -1, 20, skipCost: 25, rewardLevel: 2))
            .Quest(2, Mission(M.PurifiedLand, K.None, -1, 80, skipCost: 40, rewardLevel: 3))
            .View(new Vector3Int(2, -9, 0), 7.5f);
}

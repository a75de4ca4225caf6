using System.Numerics;
using Soulgrove.Game.Tests.Board.Guardians;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Board.Camp;

/// <summary>The camp with every one of its kinds, open and closed fogs and timers running, saved and played again after a restart.</summary>
[Collection(GameStaticsCollection.Name)]
public class CampSnapshotTests
{
    private static readonly (GameObjectType Kind, int Level)[] Kinds =
    {
        (GameObjectType.CoinStorage, 2), (GameObjectType.StoneStorage, 1), (GameObjectType.CurrencySupplier, 1),
        (GameObjectType.FruitTree, 6), (GameObjectType.Fruit, 2), (GameObjectType.Bush, 3), (GameObjectType.Grass, 3),
        (GameObjectType.Mushroom, 4), (GameObjectType.MagicMushroom, 4), (GameObjectType.Hill, 3), (GameObjectType.Water, 3),
        (GameObjectType.Wood, 2), (GameObjectType.LivingStone, 2), (GameObjectType.Bones, 1), (GameObjectType.FallenStar, 2),
        (GameObjectType.GuardianStar, 1), (GameObjectType.Bones, 0),
    };

    // One kind per cell along rows 0 to 2 of the open ground; the mountain takes (6..7, 4..5).
    private static void Fill(HarborData h)
    {
        var fogs = new List<EvilFog> { FogCamp.Area(0, 1, premium: false), FogCamp.Area(1, 40, premium: false), FogCamp.Area(2, 26, premium: true) };
        fogs[0].cleared = true;
        FogCamp.Fill(h, fogs, 2);
        for (int i = 0; i < Kinds.Length; i++)
            h.gridObjects.Add(new GridObjectData(new Vector3Int(2 + i % 6, i / 6, 0), Kinds[i].Kind, Kinds[i].Level));
        h.gridObjects.Add(new GridObjectData(new Vector3Int(6, 4, 0), GameObjectType.MistyMountain, 1));
        // Hidden under the closed area until it opens.
        h.gridObjects.Add(new GridObjectData(new Vector3Int(9, 1, 0), GameObjectType.Wood, 3));
    }

    [Fact]
    public void A_camp_with_every_kind_and_timers_mid_way_round_trips_and_loads_into_the_same_board_after_a_restart()
    {
        var folder = RecordSamples.TempFolder();
        string before;
        int caps;
        List<(GameObjectType, int, Vector3Int)> board;
        using (var camp = new CampGame(folder))
        {
            camp.Enter(Fill);
            var live = (HarborData)camp.Board.CurrentLevelData!;
            // Timers part-way: a tapped vault, a shrub with caps gone, a mountain short of clouds, a star tapped once.
            Object<CoinStorage>(camp).OnTap();
            var shrub = Object<Bush>(camp);
            shrub.OnTap();
            shrub.OnTap();
            Object<MistyMountain>(camp).OnTap();
            Object<GuardianStar>(camp).OnTap();
            Object<CurrencySupplier>(camp).OnTap();
            camp.Host.Advance(5.5f);
            Assert.InRange(((RechargeableObjectData)Object<CoinStorage>(camp).data).remainTime, 540f, 549f);

            camp.Board.SaveLevel();
            before = Canonical(live);
            var saved = PlayerFile.Read<HarborData>(Constants.UserCampDataPath)!;
            Assert.Equal(before, Canonical(saved));
            board = Snapshot(camp.Board);
            caps = ((RechargeableObjectData)shrub.data).nCharged;
            Assert.Equal(3, caps); // two taken, one back on the first tick
            Assert.Contains(board, o => o.Item1 == GameObjectType.MistyMountain);
            Assert.DoesNotContain(board, o => o.Item1 == GameObjectType.Wood && o.Item2 == 3);
        }

        using (var again = new CampGame(folder))
        {
            // The new run reads the camp from its file as it was written.
            Assert.Equal(before, Canonical(PlayerFile.Read<HarborData>(Constants.UserCampDataPath)!));
            again.Game.Enter(-1, highClear: 6);
            var back = (HarborData)again.Board.CurrentLevelData!;
            Assert.Equal(board, Snapshot(again.Board));
            // The countdowns go on from where they were, by the few seconds the board has played since.
            Assert.InRange(((RechargeableObjectData)Object<CoinStorage>(again).data).remainTime, 530f, 549f);
            Assert.True(back.fogs.Single(f => f.requirePower == 1).cleared);
            Assert.Equal(new List<int> { 26, 40 }, FogCamp.ViewPowers(again.Board));
            Assert.Equal(caps, ((RechargeableObjectData)Object<Bush>(again).data).nCharged);
            Assert.Equal(back.gridObjects.Count, back.gridObjects.Select(r => (r.cell, r.type)).Distinct().Count());
        }
        Directory.Delete(folder, recursive: true);
    }

    // The record as text with its grid records in a fixed order: the board may keep them in another order.
    private static string Canonical(HarborData camp)
    {
        var tree = RecordSamples.Tree(camp);
        var grid = (Newtonsoft.Json.Linq.JArray)tree["gridObjects"]!;
        var sorted = grid.Select(r => r.ToString(Newtonsoft.Json.Formatting.None)).OrderBy(t => t, StringComparer.Ordinal).ToList();
        tree.Remove("gridObjects");
        return tree.ToString(Newtonsoft.Json.Formatting.None) + string.Join("\n", sorted);
    }

    private static T Object<T>(CampGame camp) where T : GameObjectBase => camp.Board.GridObjects.OfType<T>().First(o => o.level > 0 || typeof(T) != typeof(Bones));

    private static List<(GameObjectType, int, Vector3Int)> Snapshot(GameManager board) =>
        board.GridObjects.Select(o => (o.data.type, o.level, o.PT)).OrderBy(t => t.type).ThenBy(t => t.PT.X).ThenBy(t => t.PT.Y).ToList();
}

using System.Numerics;

/// <summary>
/// The stress camp: 3,600 tiles (a side of 60) with every camp kind and the records the board gives them. The
/// benchmarks save, load and draw it, and the save test proves its file is written byte for byte as before.
/// </summary>
internal static class StressCamp
{
    /// <summary>A camp of <paramref name="side"/> x <paramref name="side"/> tiles with every camp kind, guardians' homes, guardians, quests and fogs.</summary>
    public static HarborData Make(int side)
    {
        var camp = new HarborData { levelIndex = -1, displayName = "Camp", orthographicSize = 9f };
        FillBoard(camp, side);
        for (int i = 0; i < 40; i++)
        {
            var sleepers = new List<DragonData> { new(3, Vector3.Zero, GameObjectType.ForestGuardian + i % 7, 2), new(1, Vector3.Zero, GameObjectType.FireGuardian, 1) };
            camp.gridObjects.Add(new DragonHomeData(new Vector3Int(i, -20, 0), sleepers, i % 3));
        }
        for (int i = 0; i < 60; i++) camp.dragons.Add(new DragonData(4, new Vector3(i * 0.3f, 1, 0.5f), GameObjectType.ForestGuardian + i % 7, i % 5));
        for (int t = 0; t < 3; t++)
            for (int q = 0; q < 30; q++) camp.missions[t].Add(new MissionData(t) { missionType = MISSION_TYPE.Have, howMany = q + 1, targetObjectType = GameObjectType.Bush, targetObjectLevel = q % 4 });
        // Every kind of the camp, ten of each, with the records the board gives them (charges, durability).
        var kinds = new[]
        {
            GameObjectType.CoinStorage, GameObjectType.StoneStorage, GameObjectType.CurrencySupplier, GameObjectType.FruitTree,
            GameObjectType.Fruit, GameObjectType.Bush, GameObjectType.Grass, GameObjectType.Mushroom, GameObjectType.MagicMushroom,
            GameObjectType.Hill, GameObjectType.Water, GameObjectType.Wood, GameObjectType.LivingStone, GameObjectType.MistyMountain,
            GameObjectType.Bones, GameObjectType.FallenStar, GameObjectType.GuardianStar,
        };
        for (int k = 0; k < kinds.Length; k++)
        {
            for (int i = 0; i < 10; i++)
            {
                var cell = new Vector3Int(i * 2, -30 - 2 * k, 0);
                camp.gridObjects.Add(kinds[k] switch
                {
                    GameObjectType.CoinStorage or GameObjectType.StoneStorage or GameObjectType.FruitTree or GameObjectType.Bush or GameObjectType.MistyMountain
                        => new RechargeableObjectData(cell, kinds[k], i % 2, i % 2, 17.5f * i),
                    GameObjectType.CurrencySupplier or GameObjectType.Wood or GameObjectType.FallenStar or GameObjectType.GuardianStar
                        => new DurableObjectData(cell, kinds[k], i % 2, 8 - i % 3),
                    _ => new GridObjectData(cell, kinds[k], i % 2),
                });
            }
        }
        for (int f = 0; f < 20; f++)
            camp.fogs.Add(new EvilFog(f * 3, Enumerable.Range(0, 12).Select(c => new Vector3Int(f, c, 0)).ToList()) { treeTypes = new int[12], cleared = f % 3 == 0, premium = f == 19 });
        return camp;
    }

    /// <summary>Tiles on every cell of the square, a cell object on four of every nine and a loot sphere a row.</summary>
    public static void FillBoard(LevelDataBase board, int side)
    {
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                var cell = new Vector3Int(x, y, 0);
                board.tiles.Add(new TileData(cell, (x + y) % 5 == 0 ? int.MaxValue : (x * y) % 3, TileType.Basic + (x + y) % 3));
                switch ((x * 7 + y * 3) % 9)
                {
                    case 0: board.gridObjects.Add(new GridObjectData(cell, GameObjectType.LifeFlower, (x + y) % 8)); break;
                    case 1: board.gridObjects.Add(new DurableObjectData(cell, GameObjectType.SpookyTree, x % 4, 3)); break;
                    case 2: board.gridObjects.Add(new RechargeableObjectData(cell, GameObjectType.Bush, y % 4, 2, 12.5f)); break;
                    case 3: board.gridObjects.Add(new LootOrbData(cell, new List<ObjectData> { new(GameObjectType.MagicCoin, 1), new GridObjectData(Vector3Int.Zero, GameObjectType.Grass, 2) })); break;
                }
            }
        }
        for (int i = 0; i < side; i++) board.bubbles.Add(new BubbleData(new Vector3(i, i * 0.5f, 0), new List<ObjectData> { new(GameObjectType.LifeOrb, i % 4) }, BubbleType.Blue));
    }
}

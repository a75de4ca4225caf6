/*
 * Builds its scene wholly in code: a camera, a 7 by 7 board of tiles with items on some of them,
 * then a canvas with the title. Build does this in one pass, for the engine passed in. What a cell
 * holds follows from its coordinates alone, so the board looks the same each time, and CellToWorld
 * gives the cell its place.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

namespace Soulgrove;

/// <summary>The engine's own start scene: a small board and the title, shown until the game's start-up takes over.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(GameEngine engine)
    {
        var cameraObject = new SceneObject("Main Camera", engine) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5.5f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        cameraObject.Transform.LocalPosition = new Vector3(1.2f, 2.6f, -10f);

        string[] kinds = { "LifeFlower", "Mushroom", "Bush", "LifeOrb", "Grass", "MagicCoin", "TreasureChest" };
        for (int x = 0; x < 7; x++)
        for (int y = 0; y < 7; y++)
        {
            var cell = CellToWorld(x, y);
            var tile = new SceneObject($"Tile {x},{y}", engine);
            // Z grows with the cell's height, so higher cells lie farther from the camera at z
            // -10. The item's factor of 0.5 puts it just in front of its tile: 1.416 against 1.444
            // in cell (3,3).
            tile.Transform.LocalPosition = new Vector3(cell.X, cell.Y, 0.51f * cell.Y);
            var r = tile.AddComponent<SpriteRenderer>();
            r.SetSprite($"tile_green_{((x + y) % 2 == 0 ? "01" : "02")}");
            r.SortingLayerName = "Board";
            r.SortingOrder = 0;

            // Only cells where y - x is a multiple of 4 get an item, 13 in all. There x + y is
            // even, so the level comes out as 0 or 2; cell (1,1) gets "LifeOrb2".
            if ((x * 3 + y * 5) % 4 != 0) continue;
            var kind = kinds[(x + 2 * y) % kinds.Length];
            int level = (x + y) % 4;
            var item = new SceneObject($"{kind}{level}", engine);
            item.Transform.LocalPosition = new Vector3(cell.X, cell.Y + 0.1f, 0.5f * cell.Y);
            var ir = item.AddComponent<SpriteRenderer>();
            ir.SetSprite($"{kind}{level}");
            ir.SortingLayerName = "Board";
            ir.SortingOrder = 1;
            item.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0), 1f, 4, 1).SetLoops(-1, LoopType.Restart);
        }

        var canvasRect = RectTransform.New("Canvas", null, engine);
        canvasRect.SceneObject.AddComponent<Canvas>();
        canvasRect.SceneObject.AddComponent<CanvasScaler>();
        var title = RectTransform.New("Title", canvasRect, engine);
        title.AnchorMin = new Vector2(0, 1);
        title.AnchorMax = new Vector2(1, 1);
        title.Pivot = new Vector2(0.5f, 1);
        title.SizeDelta = new Vector2(0, 160);
        title.AnchoredPosition = new Vector2(0, -80);
        var label = title.SceneObject.AddComponent<Label>();
        label.Text = "<font=Title>Soulgrove</font>\n<size=34><color=#FFFFFF>merge, purify, grow</color></size>";
        label.FontSize = 84;
        label.Alignment = TextAnchor.UpperCenter;
        label.Color = new Color(1f, 0.97f, 0.86f);
    }

    /// <summary>
    /// A skewed grid from the origin: a step in x moves right and slightly up, a step in y up and
    /// slightly left.
    /// </summary>
    private static Vector2 CellToWorld(int x, int y) => new(1.32f * x - 0.551f * y, 0.284f * x + 0.66f * y);
}

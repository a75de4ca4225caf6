/*
 * Shows the camp's fogs as coloured cells and lets the mouse paint new ones. While the fog toggle
 * is on, LevelEditor.Update passes each frame's input to HandleDrawEvilFog instead of the tile and
 * object tools. A stroke gathers in drawingEvilFogs from press to release, then InputPanel asks
 * for its power, and OnRequirePowerAnswered either adds a fog to the camp record or drops the
 * stroke. The record's fog list is changed directly, before any save.
 */
using System.Numerics;
using Soulgrove.Engine;

// The camp's fogs: the fog view and painting a fog stroke.
public partial class LevelEditor
{
    /// <summary>The fog toggle: on shows every fog in a colour of its own with its power; off clears healing and shows the land again.</summary>
    public void OnChangedEvilFogToggle(bool isOn)
    {
        if (isOn)
        {
            DrawEvilFogView();
            return;
        }
        if (TM is not null)
        {
            foreach (var tile in TM.GetAllTiles())
            {
                tile.Data.healingPoint = 0;
                tile.SetHealingPoint(0);
                tile.RefreshColor();
            }
        }
        // The labels go back to the pool before the list forgets them; clearing first would leave
        // them on the board.
        foreach (var label in DragonPowerNumbers) SimplePool.Abandon(label.SceneObject);
        DragonPowerNumbers.Clear();
        drawingEvilFogs.Clear();
        objectContainer?.SceneObject.SetActive(true);
    }

    public void DrawEvilFogView()
    {
        if (TM is null) return;
        // Whitens the whole board first, so only fog cells carry a colour afterwards; a level,
        // which has no fogs here, stays all white.
        foreach (var tile in TM.GetAllTiles())
            if (tile.SR is { } sr) sr.Color = Color.White;
        objectContainer?.SceneObject.SetActive(false);
        if (currentData is not HarborData camp) return;
        foreach (var fog in camp.fogs)
        {
            if (fog?.cells is null) continue;
            var colour = RandomFogColour();
            foreach (var c in fog.cells) TM.SetColor(c, colour);
            if (fog.cells.Count > 0) DrawDragonPowerNumber(MeanPosition(fog.cells), fog.requirePower);
        }
    }

    private Color RandomFogColour()
    {
        var random = Engine.Random;
        // Any hue at full saturation, with brightness from 0.5 up so that no fog comes out near
        // black. Colours are not stored, so a redraw picks new ones.
        return Color.FromHsv(random.Value01(), 1f, random.Range(0.5f, 1f));
    }

    private static Vector3 MeanPosition(IReadOnlyCollection<Vector3Int> cells)
    {
        var sum = Vector3.Zero;
        foreach (var c in cells) sum += GridManager.CellToWorld(c);
        // The floor of 1 avoids a division by zero; an empty set gives the zero vector.
        return sum / Math.Max(1, cells.Count);
    }

    private EvilFog? FogOf(Vector3Int cell)
    {
        if (currentData is not HarborData camp) return null;
        foreach (var fog in camp.fogs)
            if (fog?.cells is { } cells && cells.Contains(cell)) return fog;
        return null;
    }

    private void HandleDrawEvilFog()
    {
        var input = Engine.Input;
        var cell = currentCell;
        if (input.GetMouseButtonDown(0))
        {
            // A stroke can start only on a tile that no fog covers yet.
            if (FogOf(cell) is not null || !TM!.HasTile(cell)) return;
            randColor = tileColorCache = RandomFogColour();
            drawingEvilFogs.Clear();
            TM.SetColor(cell, randColor);
            drawingEvilFogs.Push(cell);
        }
        if (input.GetMouseButton(0))
        {
            // Skips cells already in a fog or in this stroke, so painting never puts a cell in two
            // fogs or twice in one. On the frame of the press the cell was pushed just above, so
            // this returns.
            if (FogOf(cell) is not null || drawingEvilFogs.Contains(cell) || !TM!.HasTile(cell)) return;
            TM.SetColor(cell, randColor);
            drawingEvilFogs.Push(cell);
        }
        if (input.GetMouseButtonUp(0))
        {
            if (drawingEvilFogs.Count == 0) return;
            // The stroke stays on the stack while the prompt is open; Update handles no board
            // input until it is answered.
            InputPanel.Open("Require Power:", OnRequirePowerAnswered);
            return;
        }
        // C removes the whole fog under the mouse, not just the one cell.
        if (input.GetKey(Key.C) && FogOf(cell) is { } erased && currentData is HarborData camp)
        {
            foreach (var c in erased.cells) TM!.SetColor(c, Color.White);
            camp.fogs.Remove(erased);
        }
    }

    private void OnRequirePowerAnswered(string? answer)
    {
        if (currentData is not HarborData camp || TM is null) return;
        // Cancel answers null, which fails to parse just as "12x" does; the painted cells then
        // turn white again and the stroke is dropped.
        if (!int.TryParse(answer, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int power))
        {
            foreach (var c in drawingEvilFogs) TM.SetColor(c, Color.White);
            drawingEvilFogs.Clear();
            return;
        }
        // The cells are copied because the stack is cleared below. A stack lists its last push
        // first, so they run from the last painted cell to the first until saving sorts them.
        var fog = new EvilFog(power, new List<Vector3Int>(drawingEvilFogs));
        camp.fogs.Add(fog);
        DrawDragonPowerNumber(MeanPosition(fog.cells), power);
        drawingEvilFogs.Clear();
    }
}

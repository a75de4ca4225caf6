using System.Numerics;

/// <summary>The pointer as the board sees it: its world position through the board camera, and the cell under it.</summary>
public static class InputManager
{
    /// <summary>The pointer's world position (x, y); the screen position itself when there is no camera.</summary>
    public static Vector2 MousePosition
    {
        get
        {
            var engine = Soulgrove.Engine.GameEngine.Current;
            if (engine is null) return Vector2.Zero;
            var screen = engine.Input.MousePosition;
            var cam = CameraHandler.cam;
            return cam is null ? screen : cam.ScreenToWorld2D(screen);
        }
    }

    /// <summary>The board cell under the pointer.</summary>
    public static Vector3Int MouseCell
    {
        get
        {
            var p = MousePosition;
            return GridManager.WorldToCell(new Vector3(p.X, p.Y, 0f));
        }
    }
}

using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Board.Guardians;

/// <summary>Small helpers for guardian scenarios on a <see cref="TestGame"/>: records and lookups.</summary>
internal static class GuardianBoard
{
    /// <summary>A grown guardian's record standing at cell (x, y).</summary>
    public static DragonData Guardian(LevelDataBase level, GameObjectType kind, int guardianLevel, int x, int y, int stamina)
    {
        var record = new DragonData(stamina, GridManager.CellToWorld(new Vector3Int(x, y, 0)) with { Z = 0f }, kind, guardianLevel);
        level.dragons.Add(record);
        return record;
    }

    public static List<DragonBase> Guardians(this TestGame board) => board.GM.Guardians.ToList();

    public static DragonBase OnlyGuardian(this TestGame board) => Assert.Single(board.GM.Guardians);

    public static T At<T>(this TestGame board, int x, int y) where T : GameObjectBase =>
        Assert.IsAssignableFrom<T>(board.ObjectAt(x, y));

    public static float PlaneDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    /// <summary>Runs frames until <paramref name="condition"/> holds, with a budget in seconds of game time.</summary>
    public static void RunFor(this TestGame board, string what, Func<bool> condition, float seconds) =>
        board.Host.RunUntil(what, condition, (int)(seconds * 60f) + 1);
}

using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The board as the object kinds see it (<see cref="IBoard"/>). Most of its members are the board's own of the same
/// name; the ones below hand the kinds the narrow view of a board class instead of the class.
/// </summary>
public partial class GameManager : IBoard
{
    Transform? IBoard.objectContainer => objectContainer;

    IReadOnlyDictionary<GameObjectType, List<GameObjectBase>> IBoard.GoDict => GoDict;

    bool IBoard.IsPlaying => isPlaying;

    bool IBoard.ProcessingEndGame => ProcessingEndGame;

    ITileMap? IBoard.TM => TM;

    IGuardianScheduler IBoard.Scheduler => Scheduler;

    Camera? IBoard.BoardCamera => CameraHandler.cam;

    bool IBoard.GetNearEmptyTile(Vector3Int pt, Vector3Int size, out IBoardTile? ret, int maxDistance)
    {
        bool found = GetNearEmptyTile(pt, size, out Tile? tile, maxDistance);
        ret = tile;
        return found;
    }

    void IBoard.CreateLifeOrb(Vector3 pos, long healingPoint) => GainedLifeOrb.Create(pos, healingPoint);
}

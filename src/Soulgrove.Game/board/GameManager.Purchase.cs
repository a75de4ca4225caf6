using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>Where a bought object that is not a building starts looking for room.</summary>
    private static readonly Vector3Int PurchasedObjectCell = new(0, -9, 0);

    /// <summary>
    /// Places an object the camp store sold: a building near the camp's reward cell, anything else near its own corner
    /// of the camp; purified, with the camera moving to it and the creation halo. With no room it waits in a loot sphere.
    /// </summary>
    public void PlacePurchasedItem(ObjectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!GameObjectDict.TryGetValue(data.type, out var god))
        {
            GameConsole.LogError("GameManager.PlacePurchasedItem: no object kind " + data.type + " is known; nothing is placed.");
            return;
        }
        // Gap (camp): a building comes as a build site that turns into it, and a grown guardian joins the camp's guardians.
        var cell = god is HouseholdDefinition ? Constants.CampRewardPlaceCell : PurchasedObjectCell;
        var go = GameObjectBase.Create(new GridObjectData(cell, data.type, data.level), objectContainer, false);
        if (go is null) return;
        go.Transform.Position = GridManager.CellToWorld(cell);
        if (MoveObjectNearEmptyCell(go, cell) is null) return;
        go.SetDead(DeadType.Purified);
        if (IsCamp && go is DragonBase) OnGainedCampEgg?.Invoke();
        if (CameraHandler.cam is { } cam)
        {
            var target = GridManager.CellToWorld(go.PT) + new Vector3(0f, -0.2f, 0f);
            cam.Transform.MoveTo(new Vector3(target.X, target.Y, cam.Transform.Position.Z), 0.2f);
        }
        CreateEffect.Show(go.Transform, 0f);
    }
}

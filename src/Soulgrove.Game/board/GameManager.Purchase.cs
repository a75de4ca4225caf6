using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>Where a bought object that is not a building starts looking for room.</summary>
    private static readonly Vector3Int PurchasedObjectCell = new(0, -9, 0);

    /// <summary>
    /// Places an object the camp store sold: a building as a build site near the camp's reward cell that turns into it,
    /// a grown guardian awake with its full stamina and three more, anything else near its own corner of the camp;
    /// purified, with the camera moving to it and the creation halo. With no room it waits in a loot sphere.
    /// </summary>
    public void PlacePurchasedItem(ObjectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!GameObjectDict.TryGetValue(data.type, out var god))
        {
            GameConsole.LogError("GameManager.PlacePurchasedItem: no object kind " + data.type + " is known; nothing is placed.");
            return;
        }
        GameObjectBase? go;
        if (god is DragonDefinition dragon && data.level >= 1)
        {
            var record = new DragonData(dragon.GetMaxStamina(data.level) + 3, Vector3.Zero, data.type, data.level);
            go = GameObjectBase.Create(record, objectContainer, false);
            if (go is null) return;
            Registry.AddToGoDict(go);
            CurrentLevelData?.dragons.Add(record);
            OnCampGuardianChanged?.Invoke();
        }
        else
        {
            var cell = god is HouseholdDefinition ? Constants.CampRewardPlaceCell : PurchasedObjectCell;
            GridObjectData record = god is HouseholdDefinition ? new BuildData(cell, data) : new GridObjectData(cell, data.type, data.level);
            go = GameObjectBase.Create(record, objectContainer, false);
            if (go is null) return;
            go.Transform.Position = GridManager.CellToWorld(cell);
            if (Registry.MoveObjectNearEmptyCell(go, cell) is null) return;
            if (IsCamp && go is DragonBase) OnGainedCampEgg?.Invoke();
        }
        go.SetDead(DeadType.Purified);
        if (CameraHandler.cam is { } cam)
        {
            var target = GridManager.CellToWorld(go.PT) + new Vector3(0f, -0.2f, 0f);
            cam.Transform.MoveTo(new Vector3(target.X, target.Y, cam.Transform.Position.Z), 0.2f);
        }
        CreateEffect.Show(go.Transform, 0f);
    }
}

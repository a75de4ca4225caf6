using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>
    /// Opens a soul star once: its loot needs the whole count plus one empty cells, else the no-space tooltip shows and
    /// nothing is given. Each loot object comes out of the star and goes to the nearest free place (a blue loot sphere
    /// when there is none).
    /// </summary>
    public bool TryTapFallenStar(FallenStar star)
    {
        var loot = ((FallenStarDefinition)star.GOD).TapResult(star.level);
        if (Registry.GetEmptyCellCount() < loot.Count + 1)
        {
            ShowTooltip(star.Transform.Position, GameMessageType.NoSpace);
            return false;
        }
        MissionManager.Instance?.CheckTapMission(star);
        var cell = star.PT;
        var position = star.Transform.Position;
        foreach (var record in loot)
        {
            record.cell = cell;
            var go = GameObjectBase.Create(record, objectContainer, true);
            if (go is null) continue;
            go.Transform.Position = position;
            Registry.MoveObjectNearEmptyCell(go, cell);
        }
        return true;
    }

    /// <summary>A mountain lost a cloud: its newest parked cloud leaves it for the board and pops up, tappable again.</summary>
    public void TapMistyMountain(MistyMountain mountain)
    {
        if (mountain.clouds.Count == 0) return;
        var cloud = mountain.clouds[^1];
        mountain.clouds.RemoveAt(mountain.clouds.Count - 1);
        cloud.Transform.SetParent(objectContainer, worldPositionStays: true);
        if (cloud.Col2D is { } col) col.Enabled = true;
        cloud.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var seq = Engine.Tweens.Sequence();
        seq.Append(cloud.Transform.ScaleTo(1.2f, 0.25f));
        seq.Append(cloud.Transform.ScaleTo(1f, 0.1f));
        seq.Recyclable();
    }
}

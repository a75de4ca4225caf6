using Soulgrove.Engine;

/// <summary>The record of a guardian home and the guardians sleeping in it.</summary>
public class DragonHomeData : GridObjectData
{
    /// <summary>The sleepers, in arrival order.</summary>
    public List<DragonData> dragons;
    /// <summary>Local time when a sleeper last woke; a new home (and a text without it) takes the current local time.</summary>
    public DateTime lastWakeTime;

    public DragonHomeData(Vector3Int cell, List<DragonData>? dragons, int level) : base(cell, GameObjectType.DragonHome, level)
    {
        this.dragons = dragons ?? new List<DragonData>();
        lastWakeTime = RecordCaches.Engine.Clock.Now;
    }
}

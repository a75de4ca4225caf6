using Newtonsoft.Json;

/// <summary>One floating-object type's spawn settings in a level, with what has been released so far.</summary>
public class FloatingObjectData
{
    /// <summary>True: the spawn timer counts from game time 0 instead of from the level's start.</summary>
    public bool startWithFloating = false;
    public int spawnCountPerMove = 3;
    public int maxSpawnCount = 0;
    public float interval_min = 30f;
    public float interval_max = 40f;
    /// <summary>Objects released so far (kept in the snapshot).</summary>
    public int created = 0;

    /// <summary>Game time (scaled seconds) of the last spawn.</summary>
    [JsonIgnore]
    public float lastSpawned;
    /// <summary>The wait drawn for the next spawn, in seconds.</summary>
    [JsonIgnore]
    public float currentInterval;

    /// <summary>Called for every entry when a level loads.</summary>
    public void Init()
    {
        var engine = RecordCaches.Engine;
        lastSpawned = startWithFloating ? 0f : engine.Time.Time;
        currentInterval = engine.Random.Range(interval_min, interval_max);
    }

    public bool IsChanceToSpawn()
    {
        if (created >= maxSpawnCount) return false;
        return currentInterval < RecordCaches.Engine.Time.Time - lastSpawned;
    }

    public void FireOnSpawned(int createCount)
    {
        var engine = RecordCaches.Engine;
        lastSpawned = engine.Time.Time;
        currentInterval = engine.Random.Range(interval_min, interval_max);
        created += createCount;
    }

    public int GetCreatedCount() => created;
}

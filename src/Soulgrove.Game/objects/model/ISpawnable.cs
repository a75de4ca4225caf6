/// <summary>A board object that now and then puts a new object beside itself; the board's one-second tick drives it.</summary>
public interface ISpawnable
{
    /// <summary>The record of what one spawn makes.</summary>
    ObjectData GetSpawnObject();

    bool IsPossibleToSpawn();

    void Spawn();

    /// <param name="time">Seconds of play since the last update.</param>
    void UpdateSpawnTimer(float time);
}

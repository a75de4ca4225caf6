/// <summary>A grid record of a kind that charges over time (fruit to pick, currency to collect).</summary>
public class RechargeableObjectData : GridObjectData
{
    public int nCharged;
    /// <summary>Seconds left until the next charge.</summary>
    public float remainTime;

    public RechargeableObjectData(Vector3Int cell, GameObjectType type, int level, int nCharged, float remainTime)
        : base(cell, type, level)
    {
        this.nCharged = nCharged;
        this.remainTime = remainTime;
    }
}

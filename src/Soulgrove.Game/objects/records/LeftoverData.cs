/// <summary>The record of a currency leftover pile.</summary>
public class LeftoverData : GridObjectData
{
    /// <summary>How much of the currency is left in the pile.</summary>
    public int count;

    public LeftoverData(Vector3Int cell, int count, int level) : base(cell, GameObjectType.CurrencyLeftover, level)
    {
        this.count = count;
    }
}

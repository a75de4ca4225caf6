namespace Varnel;

/// <summary>How a shop item is paid for.</summary>
public enum ItemType
{
    /// <summary>Sold for real money.</summary>
    Cash2Item = 0,
    /// <summary>Sold for an action of the game.</summary>
    Action2Item = 1,
}

namespace Varnel;

/// <summary>The kind of price of a shop item.</summary>
public enum PriceType
{
    Cash = 0,
    Action = 1,
}

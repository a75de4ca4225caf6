namespace Varnel;

/// <summary>A named price id of the store; kept for the module's interface, nothing uses it.</summary>
public sealed class Price
{
    public string name = "";
    public string priceID = "";
}

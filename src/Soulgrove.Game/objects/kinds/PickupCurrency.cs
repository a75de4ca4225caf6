/// <summary>The currency a pickup or a leftover pile stands for; the value is the leftover pile's level.</summary>
internal enum PickupCurrency
{
    Coin = 0,
    Stone = 1,
}

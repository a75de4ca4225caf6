/// <summary>The currencies; the number is also the index of the currency's icon in rich text ("&lt;sprite=2&gt;" is the ruby).</summary>
public enum CurrencyType
{
    Coin = 0,
    Stone = 1,
    Ruby = 2,
    Heart = 3,
    Money = 4,
    Power = 5,
}

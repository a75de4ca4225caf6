/// <summary>The notice that a currency is short; its parameter is the missing <see cref="CurrencyType"/>.</summary>
public sealed class NotEnoughPopup : PopupStandIn
{
}

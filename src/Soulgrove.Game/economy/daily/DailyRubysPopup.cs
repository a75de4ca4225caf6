/// <summary>The popup of the 30-day ruby payout: buying it, or collecting today's rubies.</summary>
public sealed class DailyRubysPopup : PopupStandIn
{
    public enum TYPE
    {
        BUY = 0,
        GAIN = 1,
    }
}

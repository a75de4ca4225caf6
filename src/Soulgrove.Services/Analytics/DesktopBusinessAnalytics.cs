/*
 * Records advert and sale events by passing each to the log as one JSON line, of kind "ad" or
 * "business", before the call returns.
 */
using Soulgrove.Services.Common;

namespace Soulgrove.Services.Analytics;

/// <summary>Business events written as JSON lines to a log in the data folder.</summary>
public sealed class DesktopBusinessAnalytics : IBusinessAnalyticsService, IDisposable
{
    public DesktopBusinessAnalytics(JsonLinesLog log) { Output = log ?? throw new ArgumentNullException(nameof(log)); }

    public JsonLinesLog Output { get; }

    /// <summary>Lets go of the log file.</summary>
    public void Dispose() => Output.Dispose();

    /// <summary>
    /// Enum values are logged by member name, such as "RewardReceived", so renaming a member
    /// changes the log's text.
    /// </summary>
    public void AddAdEvent(AdEventAction action, AdEventKind kind, string network, string placement) =>
        Output.Write("ad", ("action", action.ToString()), ("ad_kind", kind.ToString()), ("network", network), ("placement", placement));

    /// <summary>
    /// The amount is logged as culture-independent text: 499 cents becomes "499".
    /// </summary>
    public void AddBusinessEvent(string currency, int amountInCents, string itemType, string itemId, string cartType) =>
        Output.Write("business", ("currency", currency), ("amount", amountInCents.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("item_type", itemType), ("item_id", itemId), ("cart_type", cartType));
}

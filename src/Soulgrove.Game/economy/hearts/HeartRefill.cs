using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The ruby refill of the heart popups. Refilling brings the hearts to 7 and never lowers a count above it. The price is
/// 8 rubies per missing heart, at least 1; with no heart at all the first refill is free, once (remembered as
/// "UseFreeRefill"), and later ones cost the full price.
/// </summary>
public static class HeartRefill
{
    public const string UseFreeRefillKey = "UseFreeRefill";
    public const int RubiesPerHeart = 8;

    /// <summary>The free refill at zero hearts has been used (the preference "UseFreeRefill" is 1).</summary>
    public static bool UseFreeRefill
    {
        get => Prefs.GetInt(UseFreeRefillKey, 0) == 1;
        set => Prefs.SetInt(UseFreeRefillKey, value ? 1 : 0);
    }

    /// <summary>Whether there is anything to refill.</summary>
    public static bool CanRefill => Currency.Heart < Constants.HEART_MAX;

    /// <summary>The price now, in rubies: 0 for the one free refill at zero hearts, else at least 1.</summary>
    public static int Cost
    {
        get
        {
            int hearts = Currency.Heart;
            if (hearts <= 0 && !UseFreeRefill) return 0;
            return Math.Max(1, (Constants.HEART_MAX - hearts) * RubiesPerHeart);
        }
    }

    /// <summary>"Refill" with the ruby sprite and the price, or "Free!".</summary>
    public static string ButtonText(int cost) => "Refill <sprite=2> " + (cost <= 0 ? "Free!" : cost.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Pays <paramref name="cost"/> and fills the hearts, closing <paramref name="popup"/>; with too few rubies opens
    /// "NotEnoughPopup" for rubies and keeps it. Nothing happens while there is nothing to refill.
    /// </summary>
    public static void Refill(PopupBase popup, int cost)
    {
        if (!CanRefill) return;
        if (Currency.Ruby < cost)
        {
            SimplePopupManager.PushPopup(NotEnoughPopup.PopupName, CurrencyType.Ruby);
            return;
        }
        if (cost > 0)
        {
            Currency.UseRuby(cost, "heart");
            Currency.UpdateCountText(CurrencyType.Ruby, true);
        }
        else
        {
            UseFreeRefill = true;
        }
        Currency.Heart = Math.Max(Currency.Heart, Constants.HEART_MAX);
        if (SimplePopupManager.IsOpened(popup.Name)) SimplePopupManager.PopPopup(null, popup.Name);
    }

    internal static void ShowCost(Button? refillButton, int cost)
    {
        if (refillButton?.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = ButtonText(cost);
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("HeartRefill needs the engine of the main thread.")).Preferences;
}

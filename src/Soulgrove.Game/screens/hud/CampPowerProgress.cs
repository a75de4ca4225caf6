using Soulgrove.Engine;

/// <summary>
/// The power bar over a locked camp area ("CampPowerProgress", and "CampPowerProgressPremium" for the bought areas):
/// the guardians' total power against the area's need. A quick tap on it, in play, opens the guardian power popup.
/// </summary>
public sealed class CampPowerProgress : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string TemplateName = "CampPowerProgress";
    public const string PremiumTemplateName = "CampPowerProgressPremium";
    /// <summary>A press held this long or longer is a drag of the camera, not a tap.</summary>
    public const float TapSeconds = 0.2f;

    /// <summary>The bar the power shows through.</summary>
    public ProgressBar? progressBar;

    /// <summary>Game time (seconds) of the last press.</summary>
    public float lastDown = float.NegativeInfinity;

    /// <summary>The guardian power the area needs.</summary>
    public int requirePower { get; private set; }

    /// <summary>Shows <paramref name="currentPower"/> against <paramref name="requirePower"/>.</summary>
    public void Setup(int currentPower, int requirePower)
    {
        this.requirePower = requirePower;
        progressBar?.SetFillAmount(currentPower, requirePower);
    }

    public void OnPointerDown(PointerEventData eventData) => lastDown = Engine.Time.Time;

    /// <summary>A release soon after the press, over the board, with no popup open and a board in play, opens "GuardianPowerPopup".</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (Engine.Time.Time - lastDown >= TapSeconds) return;
        if (Engine.Input.IsPointerOverUI()) return;
        if (GameManager.paused || !GameManager.isPlaying) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PushPopup("GuardianPowerPopup", requirePower, null);
    }
}

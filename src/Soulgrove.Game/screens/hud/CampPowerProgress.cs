using System.Numerics;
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

    // Where the bar stands over its area; it slides from there to stay whole on the screen.
    private Vector3 home;
    private bool homed;
    private BoxCollider2D? box;

    /// <summary>The guardian power the area needs.</summary>
    public int requirePower { get; private set; }

    /// <summary>Shows <paramref name="currentPower"/> against <paramref name="requirePower"/>.</summary>
    public void Setup(int currentPower, int requirePower)
    {
        this.requirePower = requirePower;
        progressBar?.SetFillAmount(currentPower, requirePower);
    }

    /// <summary>
    /// Stands the bar at <paramref name="world"/> (its area's middle). While any of the bar would show there it stays
    /// whole on the screen, and it leaves by its side as the spot goes: an area at the screen's edge had its count cut in
    /// half there.
    /// </summary>
    public void StandAt(Vector3 world)
    {
        home = world;
        homed = true;
        Transform.Position = world;
    }

    /// <summary>The bar's own spot over its area, wherever it has slid to.</summary>
    public Vector3 Home => homed ? home : Transform.Position;

    /// <summary>After the camera has moved for the frame: slides the bar inside the view's sides while it would show at its spot.</summary>
    protected override void LateUpdate()
    {
        if (!homed || CameraHandler.cam is not { } cam) return;
        box ??= GetComponent<BoxCollider2D>();
        float half = (box?.Size.X ?? 0f) * Math.Abs(Transform.LossyScale.X) / 2f;
        var view = cam.ViewBounds;
        float x = home.X;
        // Whole while any of it would show at its spot; further out it trails its spot by its width, so it leaves the
        // screen as smoothly as it stayed on it.
        if (view.Max.X - view.Min.X > 2f * half)
            x = x < view.Min.X - half ? x + 2f * half : x > view.Max.X + half ? x - 2f * half : Math.Clamp(x, view.Min.X + half, view.Max.X - half);
        var p = Transform.Position;
        if (p.X != x || p.Y != home.Y) Transform.Position = new Vector3(x, home.Y, home.Z);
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

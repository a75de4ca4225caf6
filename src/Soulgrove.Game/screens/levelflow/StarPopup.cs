using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>The overall star progress: the stars gained of all there are to gain. Opened from the world map's star counter.</summary>
public class StarPopup : PopupBase
{
    public Image? progressImage;
    public Label? progressText;

    public override void OnWillEnter(object? param)
    {
        int g = LevelDataBase.GainStarCount, t = LevelDataBase.TotalStarCount;
        if (progressImage is not null) progressImage.FillAmount = t > 0 ? (float)g / t : 0f;
        if (progressText is not null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", g, t);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }
}

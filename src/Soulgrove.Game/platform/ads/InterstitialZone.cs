namespace Varnel.Promotion;

/// <summary>A zone where interstitials may show: a screen or popup name, entering or leaving, and the least seconds between adverts.</summary>
public sealed class InterstitialZone
{
    /// <summary>IN matches a question for entering, OUT for leaving; NONE never matches.</summary>
    public enum WHEN
    {
        NONE = 0,
        IN = 1,
        OUT = 2,
    }

    public string Name = "";
    public WHEN When;
    /// <summary>Seconds that must pass after the last advert closed.</summary>
    public int Interval;

    public bool IsStatusMatch(string name, WHEN when) => Name == name && When == when;

    public override string ToString() => "Zone (" + Name + ") When (" + When + ") Interval (" + Interval + ")";
}

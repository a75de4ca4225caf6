using Soulgrove.Engine;

/// <summary>The platform's scene component: application identity and the pause and resume duties. Registers itself when created.</summary>
public sealed class PlatformContext : Component
{
    /// <summary>The application id sent to the control centre.</summary>
    public string appID = "";

    /// <summary>The outside screen the app is leaving for; null normally.</summary>
    public string? recoverPoint;

    protected override void Awake()
    {
        base.Awake();
        Varnel.Context.VNPlatform = this;
    }
}

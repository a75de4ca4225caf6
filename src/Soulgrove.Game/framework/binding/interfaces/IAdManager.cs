namespace Q3TModule.DependencyResolver;

/// <summary>The ad manager as the framework needs it.</summary>
public interface IAdManager
{
    int GetBannerHeightInPixel();
    bool Running { get; }
}

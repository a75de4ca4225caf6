namespace Q3TModule;

/// <summary>The authored values of the "SoundSetting" resource.</summary>
internal sealed class SoundSettingAsset
{
    public string? clipPath { get; set; }
}

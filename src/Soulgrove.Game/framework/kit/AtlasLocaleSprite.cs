/// <summary>A kit sprite of the locale module; it behaves as a plain kit sprite.</summary>
public sealed class AtlasLocaleSprite : AtlasSprite
{
}

namespace Soulgrove.Engine;

/// <summary>Makes clips on request (the game's sound generator registers one with <see cref="AudioSystem.RegisterClipSource"/>).</summary>
public interface IClipSource
{
    /// <summary>The clip for this name (as the game asks for it, e.g. "Sounds/bgm_world"), or null when the source has none.</summary>
    AudioClip? CreateClip(string name);
}

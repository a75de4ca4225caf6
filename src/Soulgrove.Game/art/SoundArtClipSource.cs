using Soulgrove.Engine;

namespace Soulgrove.Game.Art;

/// <summary>Hands the engine the synthesised sounds; accepts bare names and the "Sounds/" folder form.</summary>
public sealed class SoundArtClipSource(SoundArt sounds) : IClipSource
{
    private const string Folder = "Sounds/";

    public AudioClip? CreateClip(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string bare = name.StartsWith(Folder, StringComparison.Ordinal) ? name[Folder.Length..] : name;
        if (!SoundArt.IsKnown(bare)) return null;
        var clip = sounds.Get(bare);
        return new AudioClip(name, clip.Samples, clip.SampleRate);
    }
}

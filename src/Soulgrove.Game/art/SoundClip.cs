namespace Soulgrove.Game.Art;

/// <summary>A synthesised sound: 16-bit signed mono samples.</summary>
public sealed class SoundClip(string name, int sampleRate, short[] samples, bool loop, bool isPlaceholder)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public short[] Samples { get; } = samples;

    /// <summary>Music that is meant to repeat without a seam.</summary>
    public bool Loop { get; } = loop;

    /// <summary>True for the short silence given for a name the sound set does not know.</summary>
    public bool IsPlaceholder { get; } = isPlaceholder;

    public float DurationSeconds => Samples.Length / (float)SampleRate;

    /// <summary>The samples as little-endian bytes, as audio back ends take them.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Samples.Length * 2];
        for (int i = 0; i < Samples.Length; i++)
        {
            bytes[i * 2] = (byte)Samples[i];
            bytes[i * 2 + 1] = (byte)(Samples[i] >> 8);
        }
        return bytes;
    }
}

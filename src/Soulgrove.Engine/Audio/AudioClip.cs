namespace Soulgrove.Engine;

/// <summary>
/// A named sound: 16-bit mono samples at a sample rate, or only a length (a clip the backend plays as silence).
/// The engine times playback from <see cref="LengthSeconds"/>, so clips behave the same with or without a device.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip known only by its length.</summary>
    public AudioClip(string name, float lengthSeconds)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds < 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "A clip's length must be zero or more seconds.");
        Name = name;
        LengthSeconds = lengthSeconds;
    }

    /// <summary>A clip of 16-bit mono samples; its length follows from the sample count and rate.</summary>
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive (for example 44100).");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        LengthSeconds = (float)((double)samples.Length / sampleRate);
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    /// <summary>16-bit mono PCM, or null for a clip that has only a length.</summary>
    public short[]? Samples { get; }
    /// <summary>Samples per second (0 when there are no samples).</summary>
    public int SampleRate { get; }
    public int Channels => 1;

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";
}

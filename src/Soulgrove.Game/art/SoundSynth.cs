namespace Soulgrove.Game.Art;

/// <summary>A float mixing buffer with the few voices the game's sounds are built from.</summary>
internal sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly float[] mix;
    private readonly bool wrap;
    private ArtNoise noise;

    /// <param name="wrap">Music: notes running past the end continue from the start, so the loop has no seam.</param>
    public SoundSynth(float seconds, string seed, bool wrap = false)
    {
        mix = new float[Math.Max(1, (int)(seconds * SampleRate))];
        this.wrap = wrap;
        noise = new ArtNoise(seed);
    }

    public float Seconds => mix.Length / (float)SampleRate;

    /// <summary>A tone gliding from f0 to f1 (Hz) with a linear attack and exponential decay (seconds).</summary>
    public void Tone(float start, float duration, float f0, float f1, SoundWave wave, float amp, float attack = 0.005f, float decay = 10f, float vibratoHz = 0, float vibratoDepth = 0)
    {
        int s0 = (int)(start * SampleRate), n = (int)(duration * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate, k = n <= 1 ? 0 : i / (float)(n - 1);
            float f = f0 * MathF.Pow(f1 / f0, k);
            if (vibratoDepth > 0) f *= 1 + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float v = wave switch
            {
                SoundWave.Sine => MathF.Sin(MathF.Tau * p),
                SoundWave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                SoundWave.Square => MathF.Tanh(3 * MathF.Sin(MathF.Tau * p)) * 0.8f,
                _ => 2 * p - 1,
            };
            Put(s0 + i, v * amp * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>A bell: a few inharmonic partials that die away at different speeds.</summary>
    public void Bell(float start, float f, float duration, float amp)
    {
        Tone(start, duration, f, f, SoundWave.Sine, amp, 0.002f, 3.5f / duration);
        Tone(start, duration * 0.7f, f * 2.76f, f * 2.76f, SoundWave.Sine, amp * 0.35f, 0.002f, 6f / duration);
        Tone(start, duration * 0.4f, f * 5.4f, f * 5.4f, SoundWave.Sine, amp * 0.15f, 0.001f, 10f / duration);
    }

    /// <summary>A plucked note for melodies: bright at first, then round.</summary>
    public void Pluck(float start, float f, float duration, float amp)
    {
        Tone(start, duration, f, f, SoundWave.Triangle, amp * 0.7f, 0.004f, 4f / duration);
        Tone(start, duration * 0.5f, f * 2, f * 2, SoundWave.Sine, amp * 0.25f, 0.002f, 8f / duration);
    }

    /// <summary>Filtered noise; cutoff in Hz sets how dark it is.</summary>
    public void Noise(float start, float duration, float amp, float cutoff, float attack = 0.005f, float decay = 10f)
    {
        int s0 = (int)(start * SampleRate), n = (int)(duration * SampleRate);
        float alpha = 1 - MathF.Exp(-MathF.Tau * cutoff / SampleRate), low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            low += alpha * (noise.Range(-1, 1) - low);
            Put(s0 + i, low * amp * Envelope(t, duration, attack, decay) * 2.5f);
        }
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float a = attack <= 0 ? 1 : MathF.Min(1, t / attack);
        float fadeOut = MathF.Min(1, (duration - t) / 0.006f);
        return a * MathF.Exp(-decay * t) * MathF.Max(0, fadeOut);
    }

    private void Put(int index, float value)
    {
        if (wrap) index %= mix.Length;
        if ((uint)index < (uint)mix.Length) mix[index] += value;
    }

    /// <summary>Scales to the given peak (0..1) and converts to 16-bit samples.</summary>
    public short[] ToSamples(float peak)
    {
        float max = 1e-6f;
        foreach (float v in mix) max = MathF.Max(max, MathF.Abs(v));
        float scale = peak / max;
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale * 32767f), -32767, 32767);
        return samples;
    }
}

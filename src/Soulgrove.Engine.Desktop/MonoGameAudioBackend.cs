using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;

namespace Soulgrove.Engine.Desktop;

/// <summary>
/// Plays the engine's voices through MonoGame sound effects (OpenAL). A machine without an audio device is found at
/// start-up (MonoGame throws <see cref="NoAudioHardwareException"/> on the first sound), logged once, and the engine
/// then runs silent. A voice that cannot start (too many playing) is dropped with one warning.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly EngineLog log;
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> effects = new();
    private readonly Dictionary<long, SoundEffectInstance> voices = new();
    private readonly List<long> finished = new();
    private bool paused;

    public MonoGameAudioBackend(EngineLog log)
    {
        this.log = log;
        IsAvailable = Probe(out var reason);
        UnavailableReason = reason;
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Why there is no sound (the engine itself logs that it runs silent).</summary>
    public string? UnavailableReason { get; }

    private static bool Probe(out string? reason)
    {
        reason = null;
        try
        {
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            reason = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    public void Play(long voiceId, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip.Samples is not { Length: > 0 } samples) return;
        try
        {
            var effect = effects.GetValue(clip, c => new SoundEffect(ToBytes(samples), c.SampleRate, AudioChannels.Mono));
            var voice = effect.CreateInstance();
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Pitch = ToPitch(pitch);
            voice.IsLooped = loop;
            voice.Play();
            if (paused) voice.Pause();
            voices[voiceId] = voice;
        }
        catch (InstancePlayLimitException)
        {
            log.Once(LogLevel.Warning, "desktop-audio-limit", "Too many sounds at once; extra ones are skipped.");
        }
        catch (NoAudioHardwareException e)
        {
            IsAvailable = false;
            log.Once(LogLevel.Info, "desktop-audio-missing", $"{AudioSystem.SilentMessage} ({e.Message})");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Once(LogLevel.Warning, "desktop-audio-clip:" + clip.Name, $"Sound \"{clip.Name}\" could not be played: {e.Message}");
        }
    }

    public void Stop(long voiceId)
    {
        if (!voices.Remove(voiceId, out var voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    public void SetVolume(long voiceId, float volume)
    {
        if (voices.TryGetValue(voiceId, out var voice)) voice.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(long voiceId, float pitch)
    {
        if (voices.TryGetValue(voiceId, out var voice)) voice.Pitch = ToPitch(pitch);
    }

    public void SetLoop(long voiceId, bool loop)
    {
        if (!voices.TryGetValue(voiceId, out var voice)) return;
        try { voice.IsLooped = loop; }
        catch (InvalidOperationException)
        {
            // Some devices fix looping once playing; the engine still times the voice as asked.
        }
    }

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (var voice in voices.Values)
        {
            if (value && voice.State == SoundState.Playing) voice.Pause();
            else if (!value && voice.State == SoundState.Paused) voice.Resume();
        }
    }

    /// <summary>Releases voices that ended by themselves (called once a frame).</summary>
    public void Sweep()
    {
        if (paused || voices.Count == 0) return;
        foreach (var (id, voice) in voices)
            if (voice.State == SoundState.Stopped) finished.Add(id);
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    public void Shutdown()
    {
        foreach (var voice in voices.Values)
        {
            voice.Stop();
            voice.Dispose();
        }
        voices.Clear();
        IsAvailable = false;
    }

    /// <summary>The engine's pitch is a speed factor; MonoGame's is octaves in -1..1.</summary>
    private static float ToPitch(float factor) =>
        factor > 0 && float.IsFinite(factor) ? Math.Clamp(MathF.Log2(factor), -1f, 1f) : 0f;

    private static byte[] ToBytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        return bytes;
    }
}

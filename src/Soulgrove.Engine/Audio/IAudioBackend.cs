namespace Soulgrove.Engine;

/// <summary>
/// What plays sound on a machine. The engine owns timing and state; a backend only renders voices. Each
/// <see cref="Play"/> gets a voice id never used before; a voice that ends by itself (not looping) may be released
/// by the backend without a <see cref="Stop"/>. All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when the machine has no usable audio device; the engine then runs silent and never calls <see cref="Play"/>.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice. <paramref name="volume"/> is 0..1, already multiplied by source and global volume and mute;
    /// <paramref name="pitch"/> is a speed factor (1 normal, 2 an octave up). While paused, the voice starts paused.</summary>
    void Play(long voiceId, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; an unknown or finished voice is ignored.</summary>
    void Stop(long voiceId);

    void SetVolume(long voiceId, float volume);
    void SetPitch(long voiceId, float pitch);
    void SetLoop(long voiceId, bool loop);

    /// <summary>Pauses (true) or resumes (false) every voice, present and future.</summary>
    void SetPaused(bool paused);

    /// <summary>The engine is quitting: stop everything and release the device.</summary>
    void Shutdown();
}

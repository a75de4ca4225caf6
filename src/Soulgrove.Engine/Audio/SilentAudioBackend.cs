namespace Soulgrove.Engine;

/// <summary>The backend of a machine with no audio device (and of the headless host): plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public void Play(long voiceId, AudioClip clip, float volume, float pitch, bool loop) { }
    public void Stop(long voiceId) { }
    public void SetVolume(long voiceId, float volume) { }
    public void SetPitch(long voiceId, float pitch) { }
    public void SetLoop(long voiceId, bool loop) { }
    public void SetPaused(bool paused) { }
    public void Shutdown() { }
}

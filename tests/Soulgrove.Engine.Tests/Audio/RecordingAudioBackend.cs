/*
 * Keeps each call as a short text in Calls, in order, so a test can compare the whole list or its
 * last entry. The texts leave out the voice id; Volumes holds the last volume given to each voice.
 * No sound is made.
 */
namespace Soulgrove.Engine.Tests.Audio;

/// <summary>A backend that writes down what it was told, as a desktop backend would receive it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public Dictionary<long, float> Volumes { get; } = new();
    public bool FailNextPlay { get; set; }
    public bool IsAvailable => true;

    public void Play(long voiceId, AudioClip clip, float volume, float pitch, bool loop)
    {
        // The flag is cleared before the throw, so just one play fails, and it leaves no trace in
        // Calls or Volumes.
        if (FailNextPlay) { FailNextPlay = false; throw new InvalidOperationException("device unplugged"); }
        Volumes[voiceId] = volume;
        Calls.Add($"play {clip.Name} v={volume:0.##} p={pitch:0.##}{(loop ? " loop" : "")}");
    }

    public void Stop(long voiceId) => Calls.Add("stop");
    public void SetVolume(long voiceId, float volume) { Volumes[voiceId] = volume; Calls.Add($"volume {volume:0.##}"); }
    public void SetPitch(long voiceId, float pitch) => Calls.Add($"pitch {pitch:0.##}");
    public void SetLoop(long voiceId, bool loop) => Calls.Add($"loop {loop}");
    public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");
    public void Shutdown() => Calls.Add("shutdown");
}

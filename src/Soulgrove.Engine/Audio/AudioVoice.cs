namespace Soulgrove.Engine;

/// <summary>
/// One playing (or scheduled) clip, timed in audio seconds (unscaled time that stands still while audio is paused).
/// The position is kept as "played at the mark plus time since the mark times pitch", re-marked on pitch and loop changes.
/// </summary>
internal sealed class AudioVoice
{
    private double markTime;
    private double playedAtMark;

    public AudioVoice(long id, AudioClip clip, double startAt, float pitch, bool loop, float volumeScale) =>
        Begin(id, clip, startAt, pitch, loop, volumeScale);

    /// <summary>Makes the voice a new one (its source plays again): every figure starts over.</summary>
    public void Begin(long id, AudioClip clip, double startAt, float pitch, bool loop, float volumeScale)
    {
        Id = id;
        Clip = clip;
        StartAt = startAt;
        markTime = startAt;
        playedAtMark = 0;
        Pitch = pitch;
        Loop = loop;
        VolumeScale = volumeScale;
        Started = false;
    }

    public long Id { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    /// <summary>Audio time at which the voice begins (later than now for a delayed play).</summary>
    public double StartAt { get; private set; }
    public float Pitch { get; private set; }
    public bool Loop { get; private set; }
    public float VolumeScale { get; private set; }
    /// <summary>True once the backend has been told to play it.</summary>
    public bool Started { get; set; }

    /// <summary>Seconds of the clip played so far (grows past the length while looping).</summary>
    public double Played(double now) => playedAtMark + Math.Max(0, now - markTime) * Math.Max(0f, Pitch);

    /// <summary>Position within the clip, in seconds.</summary>
    public double Position(double now)
    {
        double played = Played(now);
        double length = Clip.LengthSeconds;
        return Loop && length > 0 ? played % length : Math.Min(played, length);
    }

    /// <summary>A voice that does not loop is over once it has played the whole clip; a looping one never is.</summary>
    public bool IsOver(double now) => !Loop && now >= StartAt && Played(now) >= Clip.LengthSeconds - 1e-6;

    public void SetPitch(float pitch, double now)
    {
        Mark(now);
        Pitch = pitch;
    }

    public void SetLoop(bool loop, double now)
    {
        if (Loop == loop) return;
        Mark(now);
        // Leaving a loop finishes the round under way rather than ending at once.
        if (!loop && Clip.LengthSeconds > 0) playedAtMark %= Clip.LengthSeconds;
        Loop = loop;
    }

    private void Mark(double now)
    {
        if (now <= markTime) return;
        playedAtMark = Played(now);
        markTime = now;
    }
}

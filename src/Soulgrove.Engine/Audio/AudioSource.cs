namespace Soulgrove.Engine;

/// <summary>
/// Plays clips on a scene object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="IsPlaying"/>) and
/// any number of one-shots on top. Playing state is computed from clip length and audio time, so it holds headless.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;
    // The main voice last stopped (a new clip stops it), filled in again by the next play: pooled sound players change
    // clip at almost every sound.
    private AudioVoice? spare;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    private AudioSystem Audio => Engine.Audio;

    /// <summary>The main clip. Setting another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>The main clip by name; a name no clip has is logged once, and the source stays silent.</summary>
    public string? ClipName
    {
        get => clip?.Name;
        set => Clip = value is null ? null : Audio.GetClip(value);
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == volume) return;
            volume = v;
            RefreshVolume();
        }
    }

    /// <summary>Speed factor: 1 normal, 2 an octave up (and twice as short). Zero or less holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float p = float.IsFinite(value) ? value : 1f;
            if (p == pitch) return;
            pitch = p;
            if (main is null && oneShots.Count == 0) return;
            double now = Audio.Now;
            foreach (var v in Voices())
            {
                v.SetPitch(p, now);
                Audio.UpdateVoice(v, pitch: true);
            }
        }
    }

    /// <summary>Whether the main clip repeats. Turning it off lets the round under way finish.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (main is null) return;
            main.SetLoop(value, Audio.Now);
            Audio.UpdateVoice(main, loop: true);
        }
    }

    /// <summary>Silences the source; it keeps playing (and its time runs on).</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            RefreshVolume();
        }
    }

    /// <summary>True from <see cref="Play"/> (or <see cref="PlayDelayed"/>) until the main clip has played through or is stopped.</summary>
    public bool IsPlaying => main is not null && !main.IsOver(Audio.Now);

    /// <summary>Seconds into the main clip (0 when not playing).</summary>
    public float Time => main is null || !IsPlaying ? 0f : (float)main.Position(Audio.Now);

    /// <summary>Plays the main clip from its start (restarting it if it plays). Does nothing with no clip or on an inactive source.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the main clip after this many audio seconds; <see cref="IsPlaying"/> is true while it waits.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        // The voice just stopped is filled in again: sources play over and over (every tap has its sound).
        var done = main ?? spare;
        StopMain();
        spare = null;
        if (clip is null || !IsActiveAndEnabled) return;
        double delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0;
        Audio.Register(this);
        main = Audio.NewVoice(done, clip, Audio.Now + delay, pitch, loop, 1f);
        if (delay <= 0) Audio.StartVoice(main, EffectiveVolume(main));
    }

    /// <summary>Plays a clip once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        Audio.Register(this);
        PruneOneShots();
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        var v = Audio.NewVoice(null, oneShot, Audio.Now, pitch, loop: false, scale);
        oneShots.Add(v);
        Audio.StartVoice(v, EffectiveVolume(v));
    }

    /// <summary>Plays the named clip once; a missing name is logged once and stays silent.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f) => PlayOneShot(Audio.GetClip(clipName), volumeScale);

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots) Audio.StopVoice(v);
        oneShots.Clear();
    }

    /// <summary>Starts a delayed main clip once it is due and forgets one-shots that have ended.</summary>
    protected internal override void Update()
    {
        if (main is { Started: false } pending && Audio.Now >= pending.StartAt - Routine.TimeEpsilon)
            Audio.StartVoice(pending, EffectiveVolume(pending));
        PruneOneShots();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        Audio.Unregister(this);
    }

    internal void RefreshVolume()
    {
        foreach (var v in Voices()) Audio.UpdateVoice(v, volume: EffectiveVolume(v));
    }

    private float EffectiveVolume(AudioVoice v) => mute ? 0f : Math.Clamp(volume * v.VolumeScale * Audio.Volume, 0f, 1f);

    private IEnumerable<AudioVoice> Voices()
    {
        if (main is not null) yield return main;
        foreach (var v in oneShots) yield return v;
    }

    private void StopMain()
    {
        if (main is null) return;
        Audio.StopVoice(main);
        spare = main;
        main = null;
    }

    private void PruneOneShots()
    {
        // Runs every frame for every source: an indexed walk, so it allocates nothing.
        if (oneShots.Count == 0) return;
        double now = Audio.Now;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (oneShots[i].IsOver(now)) oneShots.RemoveAt(i);
    }
}

namespace Soulgrove.Engine;

/// <summary>
/// Clips by name, the global volume and pause, and the backend that renders sound. Playback is timed here from clip
/// lengths and unscaled time, so sources report the same state with a device, without one, and in the headless host.
/// Main thread only.
/// </summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "no audio device; running silent";

    private readonly GameEngine engine;
    private readonly List<IClipSource> clipSources = new();
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    // Missing names already told: a sound played over and over (a guardian's work) builds no new message each time.
    private readonly HashSet<string> toldMissing = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = new();
    private long nextVoiceId = 1;
    private float volume = 1f;
    private bool paused;
    private double pausedSince;
    private double pausedTotal;
    private bool shutDown;

    internal AudioSystem(GameEngine engine)
    {
        this.engine = engine;
        Backend = new SilentAudioBackend();
    }

    /// <summary>The backend in use (silent until the desktop host sets one).</summary>
    public IAudioBackend Backend { get; private set; }

    /// <summary>Global volume, 0..1, applied on top of every source's volume (as a listener's volume is).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == volume) return;
            volume = v;
            foreach (var s in sources.ToArray()) s.RefreshVolume();
        }
    }

    /// <summary>Pauses every source: playback time stands still and delayed plays wait, until set back to false.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            double now = engine.Time.UnscaledTimeAsDouble;
            if (value) pausedSince = now;
            else pausedTotal += now - pausedSince;
            paused = value;
            Call(b => b.SetPaused(value));
        }
    }

    /// <summary>Audio seconds: unscaled time that stands still while <see cref="Paused"/>.</summary>
    internal double Now => (paused ? pausedSince : engine.Time.UnscaledTimeAsDouble) - pausedTotal;

    /// <summary>Sets the backend (the desktop host does, before anything plays). Voices of the old backend are not carried over.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        if (paused) Call(b => b.SetPaused(true));
    }

    /// <summary>Adds a source of clips, asked in order of registration for names not yet known.</summary>
    public void RegisterClipSource(IClipSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        clipSources.Add(source);
        // Names that were missing may resolve now.
        missing.Clear();
    }

    /// <summary>Makes a clip known under its name (replacing any clip of that name).</summary>
    public void AddClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        missing.Remove(clip.Name);
    }

    /// <summary>The clip of this name, or null (logged once) when neither a known clip nor a clip source has it.</summary>
    public AudioClip? GetClip(string name)
    {
        var clip = Find(name);
        if (clip is null && name is not null && toldMissing.Add(name))
            engine.Log.Once(LogLevel.Warning, "audio.missing:" + name, $"Sound \"{name}\" was not found; it plays silent.");
        return clip;
    }

    /// <summary>True when the name resolves to a clip; logs nothing.</summary>
    public bool HasClip(string name) => Find(name) is not null;

    private AudioClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (clips.TryGetValue(name, out var known)) return known;
        if (missing.Contains(name)) return null;
        foreach (var source in clipSources)
        {
            AudioClip? made;
            try { made = source.CreateClip(name); }
            catch (Exception e)
            {
                engine.Log.Once(LogLevel.Error, "audio.source-failed:" + name, $"The clip source {source.GetType().Name} failed to make \"{name}\": {e.Message}");
                made = null;
            }
            if (made is not null)
            {
                clips[name] = made;
                return made;
            }
        }
        missing.Add(name);
        return null;
    }

    internal void Register(AudioSource source) { if (!sources.Contains(source)) sources.Add(source); }
    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>A voice with a new id; <paramref name="reuse"/>, a voice its source has done with, is filled in again rather than made.</summary>
    internal AudioVoice NewVoice(AudioVoice? reuse, AudioClip clip, double startAt, float pitch, bool loop, float volumeScale)
    {
        if (reuse is null) return new(nextVoiceId++, clip, startAt, pitch, loop, volumeScale);
        reuse.Begin(nextVoiceId++, clip, startAt, pitch, loop, volumeScale);
        return reuse;
    }

    /// <summary>Hands a due voice to the backend (or, with no device, notes once that we run silent).</summary>
    internal void StartVoice(AudioVoice voice, float volume)
    {
        voice.Started = true;
        if (shutDown) return;
        if (!Backend.IsAvailable)
        {
            engine.Log.Once(LogLevel.Info, "audio.silent", SilentMessage);
            return;
        }
        Call(static (b, s) => b.Play(s.voice.Id, s.voice.Clip, s.volume, s.voice.Pitch, s.voice.Loop), (voice, volume));
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.Started && Backend.IsAvailable) Call(static (b, id) => b.Stop(id), voice.Id);
    }

    internal void UpdateVoice(AudioVoice voice, float? volume = null, bool pitch = false, bool loop = false)
    {
        if (!voice.Started || !Backend.IsAvailable) return;
        if (volume is { } v) Call(static (b, s) => b.SetVolume(s.Id, s.v), (voice.Id, v));
        if (pitch) Call(static (b, s) => b.SetPitch(s.Id, s.Pitch), (voice.Id, voice.Pitch));
        if (loop) Call(static (b, s) => b.SetLoop(s.Id, s.Loop), (voice.Id, voice.Loop));
    }

    /// <summary>Quit: stop every source and release the device; nothing plays afterwards.</summary>
    internal void Shutdown()
    {
        if (shutDown) return;
        foreach (var s in sources.ToArray()) s.Stop();
        shutDown = true;
        Call(b => b.Shutdown());
        Backend = new SilentAudioBackend();
    }

    // A backend that throws (a device lost mid-game) must not take the game down: we go on silent.
    // Voices are played, stopped and changed all the time: a static callback with its state makes no closure.
    private void Call<TState>(Action<IAudioBackend, TState> action, TState state)
    {
        try { action(Backend, state); }
        catch (Exception e)
        {
            engine.Log.Once(LogLevel.Warning, "audio.backend-failed", $"The audio device failed ({e.Message}); running silent.");
            Backend = new SilentAudioBackend();
        }
    }

    private void Call(Action<IAudioBackend> action) => Call(static (b, a) => a(b), action);
}

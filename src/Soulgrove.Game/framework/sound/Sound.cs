using Newtonsoft.Json;
using Soulgrove.Engine;

namespace Q3TModule;

/// <summary>
/// The framework's sound module: a music switch and an effects switch kept in the preferences ("Q3T_SOUND_BGM",
/// "Q3T_SOUND_SFX", 1 = on, both on by default), and clips played by name from the resources' "Sounds" folder through
/// a few reusable players under one "Sound" object that outlives scene changes. The game's own screens play through
/// <c>SimpleSound</c>; this module keeps its switches to itself.
/// </summary>
public sealed class Sound
{
    public const string AssetName = "SoundSetting";
    public const string ResourcesFolder = "Resources";
    public const string BgmKey = "Q3T_SOUND_BGM";
    public const string SfxKey = "Q3T_SOUND_SFX";

    /// <summary>Seconds of every volume fade.</summary>
    public const float FadeSeconds = 0.3f;

    private static Sound? instance;

    private readonly GameEngine engine;
    private readonly List<AudioSource> players = new();
    private readonly Dictionary<string, AudioClip?> clipDict = new();
    private readonly Dictionary<string, AudioSource> bgmDict = new();
    private Transform? _parent;
    private bool enableBGM;
    private bool _EnableSFX;

    static Sound() => GameStatics.Register(() => instance = null);

    private Sound(GameEngine engine, string clipPath)
    {
        this.engine = engine;
        this.clipPath = clipPath;
        // As the settings object is enabled: the stored switches, music stopping with a fade when it is off.
        _EnableBGM = engine.Preferences.GetInt(BgmKey, 1) == 1;
        _EnableSFX = engine.Preferences.GetInt(SfxKey, 1) == 1;
    }

    /// <summary>Folder of the clips among the resources.</summary>
    public string clipPath { get; }

    /// <summary>The settings: the "SoundSetting" resource when there is one, else the defaults; made on first use.</summary>
    public static Sound Instance => instance ??= Load(
        GameEngine.Current ?? throw new InvalidOperationException("Sound: no engine runs on this thread; play sounds on the main thread."));

    public static bool EnableBGM { get => Instance._EnableBGM; set => Instance._EnableBGM = value; }

    public static bool EnableSFX { get => Instance._EnableSFX; set => Instance._EnableSFX = value; }

    /// <summary>The music switch; switching it off fades out every music player. Not saved until <see cref="Save"/>.</summary>
    public bool _EnableBGM
    {
        get => enableBGM;
        set
        {
            enableBGM = value;
            if (!value) _StopBGM(true);
        }
    }

    /// <summary>The players made so far, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> Players => players;

    /// <summary>The music players by clip name, from <see cref="PlayBGM"/> until all music is stopped.</summary>
    public IReadOnlyDictionary<string, AudioSource> MusicPlayers => bgmDict;

    /// <summary>Stores both switches and saves the preferences.</summary>
    public static void Save()
    {
        var sound = Instance;
        var prefs = sound.engine.Preferences;
        prefs.SetInt(BgmKey, sound.enableBGM ? 1 : 0);
        prefs.SetInt(SfxKey, sound._EnableSFX ? 1 : 0);
        prefs.Save();
    }

    public static void PrevLoadClip(IEnumerable<string> clipNames)
    {
        foreach (var name in clipNames) Instance.GetClip(name);
    }

    public static AudioSource? PlayBGM(string clipName, float volume = 1f, bool loop = true) => Instance._PlayBGM(clipName, volume, loop);

    public static void StopBGM(bool withFade = true) => Instance._StopBGM(withFade);

    public static void StopBGM(string clipName, bool withFade = true) => Instance._StopBGM(clipName, withFade);

    public static AudioSource? Play(string clipName, float volume = 1f, bool loop = false) => Instance._Play(clipName, volume, loop);

    public static AudioSource? Play(string clipName, bool canOverlap, float volume = 1f, bool loop = false) =>
        Instance._Play(clipName, canOverlap, volume, loop);

    public static AudioSource? Play(float delay, string clipName, bool canOverlap = true, float volume = 1f, bool loop = false) =>
        Instance._Play(delay, clipName, canOverlap, volume, loop);

    public static void Stop(string clipName) => Instance._Stop(clipName);

    public static void ChangeVolume(string clipName, float volume, bool withFade = true) => Instance._ChangeVolume(clipName, volume, withFade);

    public static bool IsPlaying(string clipName) => Instance._IsPlaying(clipName);

    /// <summary>The clip of that name in the clip folder, loaded once; a name with no clip is remembered as none and not looked up again.</summary>
    public AudioClip? GetClip(string clipName)
    {
        if (clipDict.TryGetValue(clipName, out var known)) return known;
        var path = clipPath + "/" + clipName;
        var clip = engine.Audio.HasClip(path) ? engine.Audio.GetClip(path) : null;
        clipDict[clipName] = clip;
        return clip;
    }

    /// <summary>With music on: plays the clip on a free player and keeps that player as the music of this name (replacing an earlier one).</summary>
    public AudioSource? _PlayBGM(string clipName, float volume = 1f, bool loop = true)
    {
        if (!enableBGM) return null;
        var player = GetPlayer();
        Start(player, clipName, volume, loop, 0f);
        bgmDict[clipName] = player;
        return player;
    }

    /// <summary>Stops every music player (fading them out when asked) and forgets them.</summary>
    public void _StopBGM(bool withFade = true)
    {
        foreach (var name in bgmDict.Keys) _StopBGM(name, withFade);
        bgmDict.Clear();
    }

    /// <summary>Stops the music of this name, at once or over a 0.3 s fade; the name stays known.</summary>
    public void _StopBGM(string clipName, bool withFade = true)
    {
        if (!bgmDict.TryGetValue(clipName, out var player) || !player.IsAlive) return;
        if (!withFade)
        {
            player.Stop();
            return;
        }
        engine.Tweens.To(() => player.Volume, v => player.Volume = v, 0f, FadeSeconds).SetTarget(player).OnComplete(player.Stop);
    }

    /// <summary>With effects on: plays the clip on a free player.</summary>
    public AudioSource? _Play(string clipName, float volume = 1f, bool loop = false) => _PlaySFX(clipName, volume, loop, 0f);

    public AudioSource? _Play(string clipName, bool canOverlap, float volume = 1f, bool loop = false) =>
        canOverlap || !_IsPlaying(clipName) ? _Play(clipName, volume, loop) : null;

    /// <summary>With effects on: plays the clip on a free player after <paramref name="delay"/> seconds; a clip already playing is not overlapped unless allowed.</summary>
    public AudioSource? _Play(float delay, string clipName, bool canOverlap = true, float volume = 1f, bool loop = false)
    {
        if (!canOverlap && _IsPlaying(clipName)) return null;
        return _PlaySFX(clipName, volume, loop, delay);
    }

    /// <summary>The effects' one worker behind every form of <c>Play</c>: with effects on, plays the clip on a free player after <paramref name="delaySeconds"/> of audio time (0: at once); with effects off, nothing.</summary>
    public AudioSource? _PlaySFX(string clipName, float volume, bool loop, float delaySeconds)
    {
        if (!_EnableSFX) return null;
        var player = GetPlayer();
        Start(player, clipName, volume, loop, delaySeconds);
        return player;
    }

    /// <summary>Stops every player playing that clip.</summary>
    public void _Stop(string clipName)
    {
        foreach (var player in players)
            if (Plays(player, clipName)) player.Stop();
    }

    /// <summary>Moves the volume of every player of that clip, over 0.3 s or at once.</summary>
    public void _ChangeVolume(string clipName, float volume, bool withFade = true)
    {
        foreach (var player in players)
        {
            if (!Plays(player, clipName)) continue;
            if (withFade)
            {
                var p = player;
                engine.Tweens.To(() => p.Volume, v => p.Volume = v, volume, FadeSeconds).SetTarget(p);
            }
            else player.Volume = volume;
        }
    }

    /// <summary>True when some player is playing the clip of that name.</summary>
    public bool _IsPlaying(string clipName)
    {
        var clip = GetClip(clipName);
        foreach (var player in players)
            if (player.IsPlaying && ReferenceEquals(player.Clip, clip)) return true;
        return false;
    }

    private bool Plays(AudioSource player, string clipName) =>
        player.IsAlive && player.Clip is { } clip && (ReferenceEquals(clip, GetClip(clipName)) || clip.Name == clipName);

    // The first idle player in the list, else a new one under the "Sound" holder; the list never shrinks.
    private AudioSource GetPlayer()
    {
        foreach (var player in players)
            if (player.IsAlive && !player.IsPlaying) return player;
        if (_parent is null || _parent.SceneObject.IsDestroyed)
        {
            var holder = new SceneObject("Sound", engine);
            holder.DontDestroyOnLoad();
            _parent = holder.Transform;
        }
        var body = new SceneObject("Player", engine);
        body.DontDestroyOnLoad();
        body.Transform.SetParent(_parent, worldPositionStays: false);
        var source = body.AddComponent<AudioSource>();
        players.Add(source);
        return source;
    }

    private void Start(AudioSource player, string clipName, float volume, bool loop, float delay)
    {
        engine.Tweens.KillTarget(player);
        player.Clip = GetClip(clipName);
        player.Volume = volume;
        player.Loop = loop;
        player.Mute = false;
        if (delay > 0f) player.PlayDelayed(delay);
        else player.Play();
    }

    private static Sound Load(GameEngine engine)
    {
        string clipPath = "Sounds";
        if (engine.Resources.Exists(AssetName) && engine.Resources.LoadText(AssetName) is { } text)
        {
            try
            {
                if (JsonConvert.DeserializeObject<SoundSettingAsset>(text) is { clipPath: { Length: > 0 } path }) clipPath = path;
            }
            catch (JsonException e)
            {
                GameConsole.LogError($"Sound: the \"{AssetName}\" resource does not read ({e.Message}); using the defaults.");
            }
        }
        return new Sound(engine, clipPath);
    }
}

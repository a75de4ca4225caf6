using Newtonsoft.Json.Linq;
using Soulgrove.Engine;

/// <summary>
/// The game's sound table and player. Every sound is asked for by name: a name among the music clips is music (it
/// loops and goes on without restarting when asked again), any other known name is an effect (played once, and not
/// again within the caller's minimum interval). The player's music and effect switches ("IsBgmOn", "IsSfxOn") are
/// honoured, and players are reused, so their number is the most sounds that ever played at once.
/// </summary>
public sealed class SimpleSound
{
    private const string TableName = "SimpleSound";
    private const string NotFound = "해당 사운드를 찾을 수 없음: ";
    private const string NotPlaying = "해당 사운드가 재생 중이 아님: ";
    private const string ClipNotFound = "해당 클립을 찾을 수 없음: ";
    /// <summary>Length of the silent stand-in for a listed sound that no clip source can make.</summary>
    private const float SilentSeconds = 0.1f;

    private static SimpleSound? instance;
    private static SceneObject? BGMSource;
    private static SceneObject? SFXSource;
    private static readonly List<AudioSource> bgmAudios = new();
    private static readonly List<AudioSource> sfxAudios = new();
    // Music players fading out: asking for their music again brings it back instead of letting the fade stop it.
    private static readonly HashSet<AudioSource> fading = new();

    static SimpleSound() => GameStatics.Register(() =>
    {
        instance = null;
        BGMSource = null;
        SFXSource = null;
        bgmAudios.Clear();
        sfxAudios.Clear();
        fading.Clear();
    });

    private readonly GameEngine engine;
    // Without its table the game plays silent: that was reported once when the table was looked for.
    private bool silent;

    /// <summary>The music clips' names, in table order.</summary>
    public readonly List<string> bgm = new();
    /// <summary>The effect clips' names, in table order.</summary>
    public readonly List<string> sfx = new();
    // Name → clip; a clip is made the first time it is needed (none until then), so loading the table costs nothing.
    private readonly Dictionary<string, AudioClip?> bgmDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> sfxDict = new(StringComparer.Ordinal);
    /// <summary>Game time (seconds) of each name's last effect play; 0 at start.</summary>
    public readonly Dictionary<string, float> lastPlayTime = new(StringComparer.Ordinal);
    // An effect that never played is not held back, or the game's first 0.02 s would be silent.
    private readonly HashSet<string> played = new(StringComparer.Ordinal);

    private SimpleSound(GameEngine engine)
    {
        this.engine = engine;
        LoadTable();
    }

    /// <summary>The table of the running engine, loaded on first use with its two player objects.</summary>
    public static SimpleSound Instance
    {
        get
        {
            var engine = GameEngine.Current
                ?? throw new InvalidOperationException("SimpleSound is used with no engine running on this thread: start a host first.");
            if (instance is not null && instance.engine == engine && BGMSource is { IsDestroyed: false } && SFXSource is { IsDestroyed: false })
                return instance;
            bgmAudios.Clear();
            sfxAudios.Clear();
            fading.Clear();
            BGMSource = new SceneObject("BGM Audio", engine);
            BGMSource.DontDestroyOnLoad();
            SFXSource = new SceneObject("SFX_Audio", engine);
            SFXSource.DontDestroyOnLoad();
            instance = new SimpleSound(engine);
            return instance;
        }
    }

    /// <summary>
    /// Plays a music or an effect by name. Music plays only with music on and never restarts while it plays; an effect
    /// plays only with effects on and when at least <paramref name="min_interval"/> seconds of game time have passed
    /// since the same effect last played. An unknown name is logged and plays nothing.
    /// </summary>
    public static void Play(string name, bool loop, float min_interval)
    {
        var table = Instance;
        if (table.silent) return;
        var prefs = table.engine.Preferences;
        if (name is not null && table.bgmDict.ContainsKey(name))
        {
            if (prefs.GetInt("IsBgmOn", 1) != 1) return;
            var music = table.ClipOf(table.bgmDict, name);
            foreach (var playing in bgmAudios)
            {
                if (!playing.IsPlaying || !ReferenceEquals(playing.Clip, music)) continue;
                if (fading.Remove(playing))
                {
                    table.engine.Tweens.KillTarget(playing);
                    playing.Volume = 1f;
                }
                return;
            }
            var player = IdlePlayer(bgmAudios, BGMSource!);
            player.Clip = music;
            player.Loop = loop;
            player.Volume = 1f;
            player.Play();
            return;
        }
        if (name is not null && table.sfxDict.ContainsKey(name))
        {
            if (prefs.GetInt("IsSfxOn", 1) != 1) return;
            var effect = table.ClipOf(table.sfxDict, name);
            float now = table.engine.Time.Time;
            if (table.played.Contains(name) && now - table.lastPlayTime.GetValueOrDefault(name) < min_interval) return;
            var player = IdlePlayer(sfxAudios, SFXSource!);
            table.lastPlayTime[name] = now;
            table.played.Add(name);
            player.Clip = effect;
            player.Loop = false;
            player.Volume = 1f;
            player.Play();
            return;
        }
        GameConsole.LogError(NotFound + name);
    }

    /// <summary>Stops every music that plays, fading it out over <paramref name="fadeSec"/> seconds when that is positive.</summary>
    public static void StopBGM(float fadeSec)
    {
        var table = Instance;
        float fade = MathF.Abs(fadeSec);
        foreach (var player in bgmAudios)
        {
            if (!player.IsPlaying) continue;
            table.engine.Tweens.KillTarget(player);
            fading.Remove(player);
            if (fade > float.Epsilon)
            {
                var p = player;
                fading.Add(p);
                table.engine.Tweens.To(() => p.Volume, v => p.Volume = v, 0f, fade).SetTarget(p).OnComplete(() =>
                {
                    fading.Remove(p);
                    p.Stop();
                });
            }
            else
            {
                player.Stop();
            }
        }
    }

    /// <summary>Stops the player that holds the named clip.</summary>
    public static void Stop(string name)
    {
        var table = Instance;
        if (table.silent) return;
        List<AudioSource> players;
        AudioClip? clip;
        if (name is not null && table.bgmDict.ContainsKey(name)) { players = bgmAudios; clip = table.ClipOf(table.bgmDict, name); }
        else if (name is not null && table.sfxDict.ContainsKey(name)) { players = sfxAudios; clip = table.ClipOf(table.sfxDict, name); }
        else
        {
            GameConsole.LogError(NotFound + name);
            return;
        }
        foreach (var player in players)
        {
            if (!ReferenceEquals(player.Clip, clip)) continue;
            table.engine.Tweens.KillTarget(player);
            fading.Remove(player);
            player.Stop();
            return;
        }
        GameConsole.LogError(NotPlaying + name);
    }

    /// <summary>The effect clip of that name, for callers that loop it on their own player; none, with a message, when there is none.</summary>
    public static AudioClip? GetClip(string name)
    {
        var table = Instance;
        if (name is not null && table.sfxDict.ContainsKey(name)) return table.ClipOf(table.sfxDict, name);
        if (!table.silent) GameConsole.Log(ClipNotFound + name);
        return null;
    }

    private static AudioSource IdlePlayer(List<AudioSource> players, SceneObject holder)
    {
        foreach (var player in players)
            if (!player.IsPlaying && player.IsAlive) return player;
        var added = holder.AddComponent<AudioSource>();
        players.Add(added);
        return added;
    }

    // The table lists clip names under "bgm" and "sfx"; each clip comes from the engine's clip sources. A listed name
    // that no source can make keeps its place with a short silence, so callers never meet an unknown name.
    private void LoadTable()
    {
        var text = engine.Resources.LoadText(TableName);
        if (text is null)
        {
            GameConsole.LogWarning($"SimpleSound: the sound table \"{TableName}\" is not among the resources; the game plays silent.");
            silent = true;
            return;
        }
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            GameConsole.LogError($"SimpleSound: the sound table \"{TableName}\" does not parse ({e.Message}); the game plays silent.");
            silent = true;
            return;
        }
        bgm.AddRange(Names(root, "bgm"));
        sfx.AddRange(Names(root, "sfx"));
        foreach (var name in bgm) bgmDict[name] = null;
        foreach (var name in sfx) sfxDict[name] = null;
        foreach (var name in bgm) lastPlayTime[name] = 0f;
        foreach (var name in sfx) lastPlayTime[name] = 0f;
    }

    private static IEnumerable<string> Names(JObject root, string list)
    {
        if (root[list] is not JArray array) yield break;
        foreach (var item in array)
            if (item.Type == JTokenType.String && item.Value<string>() is { Length: > 0 } name) yield return name;
    }

    /// <summary>Whether the table lists <paramref name="name"/> as music, and as an effect.</summary>
    public bool IsMusic(string name) => bgmDict.ContainsKey(name);

    public bool IsEffect(string name) => sfxDict.ContainsKey(name);

    // A missing clip is reported once by the engine and stood in by silence of the listed name.
    private AudioClip ClipOf(Dictionary<string, AudioClip?> clips, string name)
    {
        var clip = clips[name];
        if (clip is not null) return clip;
        clip = engine.Audio.GetClip(name) ?? new AudioClip(name, SilentSeconds);
        clips[name] = clip;
        return clip;
    }
}

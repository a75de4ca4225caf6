using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>
/// The framework's local-notification schedule: turns the authored daily messages of the "LocalNotification" resource
/// into one dated notification a day for the next <c>registerDays</c> days, raised through <see cref="OnRegister"/>
/// (after one <see cref="OnUnregister"/> that cancels everything before). The device's own scheduling belongs to
/// whoever listens; the player's switch is "LOCAL_NOTIFICATION" in the preferences.
/// </summary>
public sealed class LNManager
{
    public const string AssetName = "LocalNotification";
    public const string ResourcesFolder = "Resources";
    public const string AssetExtension = ".asset";
    public const string EnabledKey = "LOCAL_NOTIFICATION";
    public const string LastPushMessageKey = "LAST_PUSH_MESSAGE";

    private static LNManager? _instance;
    private static LNRegistEvent _onRegister = new();
    private static LNUnregistEvent _onUnregister = new();

    [JsonProperty("registerDays")] private int _registerDays = 30;
    [JsonProperty("messages")] private LNMessageData[] _messages = Array.Empty<LNMessageData>();

    static LNManager() => GameStatics.Register(() =>
    {
        _instance = null;
        _onRegister = new LNRegistEvent();
        _onUnregister = new LNUnregistEvent();
    });

    [JsonConstructor]
    private LNManager() { }

    /// <summary>A schedule of these messages (the resource's form, for a game or a test that brings its own).</summary>
    public LNManager(int registerDays, params LNMessageData[] messages)
    {
        _registerDays = registerDays;
        _messages = messages ?? Array.Empty<LNMessageData>();
    }

    /// <summary>The schedule: the "LocalNotification" resource when there is one, else an empty one; made on first use.</summary>
    public static LNManager Instance
    {
        get => _instance ??= Load(Engine);
        set => _instance = value;
    }

    public static LNRegistEvent OnRegister => _onRegister;
    public static LNUnregistEvent OnUnregister => _onUnregister;

    public int RegisterDays => _registerDays;
    public IReadOnlyList<LNMessageData> Messages => _messages;

    /// <summary>The player's switch; a first read with nothing stored stores "on".</summary>
    public static bool IsEnabled
    {
        get
        {
            var prefs = Engine.Preferences;
            if (prefs.HasKey(EnabledKey)) return prefs.GetInt(EnabledKey, 0) == 1;
            prefs.SetInt(EnabledKey, 1);
            prefs.Save();
            return true;
        }
        set
        {
            var prefs = Engine.Preferences;
            prefs.SetInt(EnabledKey, value ? 1 : 0);
            prefs.Save();
        }
    }

    public static void Register()
    {
        Instance._Register();
        StoreEnabled();
    }

    public static void RegisterInOrder()
    {
        Instance._RegisterInOrder();
        StoreEnabled();
    }

    public static void Unregister() => Instance._Unregister();

    public void _Unregister() => _onUnregister.Invoke();

    /// <summary>Cancels everything, then schedules each message's days with its bodies in turn from a random start (never the last body first).</summary>
    public void _Register()
    {
        _Unregister();
        var engine = Engine;
        var now = engine.Clock.Now;
        foreach (var message in _messages)
        {
            var bodies = message.Descriptions;
            int count = bodies.Length;
            if (count == 0) continue;
            int index = count > 1 ? engine.Random.Range(0, count - 2) : 0;
            var fire = now.Date.AddHours(message.Hour).AddMinutes(message.Minute);
            if (now > fire) fire = fire.AddDays(1);
            for (int n = _registerDays; n >= 1; n--)
            {
                _onRegister.Invoke(message.Key + n.ToString(CultureInfo.InvariantCulture), message.Title, bodies[index], fire);
                index = (index + 1) % count;
                fire = fire.AddDays(1);
            }
        }
    }

    /// <summary>
    /// Cancels everything, then schedules each message from tomorrow with its bodies in a rotating order: the start moves
    /// one body on per call ("LAST_PUSH_MESSAGE", 0 to 6). Bodies have their backslash escapes turned into characters.
    /// </summary>
    /// <exception cref="ArgumentException">A body holds an escape that does not read; what was raised before it stays scheduled.</exception>
    public void _RegisterInOrder()
    {
        _Unregister();
        var engine = Engine;
        var prefs = engine.Preferences;
        var now = engine.Clock.Now;
        int last = prefs.GetInt(LastPushMessageKey, 0);
        foreach (var message in _messages)
        {
            var bodies = message.Descriptions;
            int count = bodies.Length;
            if (count == 0) continue;
            int index = ((last % count) + count) % count;
            var fire = now.Date.AddDays(1).AddHours(message.Hour).AddMinutes(message.Minute);
            for (int n = _registerDays; n >= 1; n--)
            {
                _onRegister.Invoke(message.Key + n.ToString(CultureInfo.InvariantCulture), message.Title, Regex.Unescape(bodies[index]), fire);
                fire = fire.AddDays(1);
                index = (index + 1) % count;
            }
        }
        int next = last + 1;
        prefs.SetInt(LastPushMessageKey, next >= 7 ? 0 : next);
        prefs.Save();
    }

    private static void StoreEnabled()
    {
        var prefs = Engine.Preferences;
        prefs.SetInt(EnabledKey, 1);
        prefs.Save();
    }

    private static GameEngine Engine =>
        GameEngine.Current ?? throw new InvalidOperationException("LNManager: no engine runs on this thread; schedule notifications on the main thread.");

    private static LNManager Load(GameEngine engine)
    {
        if (!engine.Resources.Exists(AssetName) || engine.Resources.LoadText(AssetName) is not { } text) return new LNManager();
        try
        {
            return JsonConvert.DeserializeObject<LNManager>(text) ?? new LNManager();
        }
        catch (JsonException e)
        {
            GameConsole.LogError($"LNManager: the \"{AssetName}\" resource does not read ({e.Message}); no messages are scheduled.");
            return new LNManager();
        }
    }
}

using Soulgrove.Engine;

namespace Varnel;

/// <summary>The device and user profile: ids and the server-set flag word.</summary>
public static class Profile
{
    private const int DEFAULT_USER_LV = 1024;
    private const int IAP_WHALE = 0x00004000;
    private static string? _UUID;
    private static string? _ADID;

    static Profile() => GameStatics.Register(() => { _UUID = null; _ADID = null; });

    /// <summary>The server-set flag word (1024 when none is stored).</summary>
    public static int UserLv
    {
        get
        {
            int lv = Prefs.GetInt("Profile.userLv", DEFAULT_USER_LV);
            return lv <= 0 ? DEFAULT_USER_LV : lv;
        }
    }

    /// <summary>The player counts as a paying player.</summary>
    public static bool IsIapWhale => (UserLv & IAP_WHALE) != 0;

    /// <summary>The generated install id: stored once, then the same for every run.</summary>
    public static string UUID
    {
        get
        {
            if (_UUID is not null) return _UUID;
            var prefs = Prefs;
            if (prefs.HasKey("UUID"))
            {
                _UUID = prefs.GetString("UUID", "");
            }
            else
            {
                _UUID = Guid.NewGuid().ToString("D") + "_GUID";
                prefs.SetString("UUID", _UUID);
                prefs.Save();
            }
            return _UUID;
        }
    }

    /// <summary>The advertising id; the desktop has none, so the install id stands in for it.</summary>
    public static string ADID
    {
        get
        {
            if (_ADID is not null) return _ADID;
            Diagnostics.Debugger.LogWarning("Profile.ADID not found using UUID");
            _ADID = UUID;
            return _ADID;
        }
    }

    private static Preferences Prefs =>
        (GameEngine.Current ?? throw new InvalidOperationException("Varnel.Profile needs the engine of the main thread.")).Preferences;
}

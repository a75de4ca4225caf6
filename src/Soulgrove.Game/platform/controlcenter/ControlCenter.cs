using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Soulgrove.Engine;
using Soulgrove.Services.Cloud;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel;

/// <summary>
/// The control centre: at start and at every resume that is not the return from an excursion it is asked, with an
/// enciphered query, for this installation's user level and operator messages. A message shows as a native alert;
/// its confirmation adds the gift to the wallet and marks the message used, so it never shows again. Push messages
/// show as alerts too but never grant anything, since nothing vouches for their sender. Devices in the EU never ask.
/// Without an address and a key in <see cref="PlatformSettings"/> nothing is asked.
/// </summary>
public static class ControlCenter
{
    public const string protocolVersion = "2.1";
    public const string ProfilePath = "/api/v1/profile";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = false };
    private static string? requestParam;
    private static bool isDataDownLoading;
    private static bool pushHooked;

    static ControlCenter() => GameStatics.Register(() =>
    {
        OnMessageArrived = null;
        data = null;
        requestParam = null;
        isDataDownLoading = false;
        pushHooked = false;
    });

    /// <summary>When set, receives messages instead of the alert.</summary>
    public static Action<Msg>? OnMessageArrived { get; set; }

    /// <summary>The last parsed reply.</summary>
    public static Data? data { get; private set; }

    /// <summary>A request is in flight.</summary>
    public static bool IsDataDownLoading => isDataDownLoading;

    /// <summary>
    /// Starts the client: the query value is made once (when a key is set) and the push messages are hooked once the
    /// cloud check has answered. The platform's start-up calls it.
    /// </summary>
    public static void Init()
    {
        if (requestParam is null && Encryptor.HasKey) requestParam = WWWVarnel.GetParametar(QueryTable());
        if (!pushHooked)
        {
            pushHooked = true;
            TaskManager.StartCoroutine(HookPushMessages());
        }
    }

    /// <summary>The query pairs, in the order the service reads them. Values go in as they are.</summary>
    public static List<KeyValuePair<string, string>> QueryTable()
    {
        var context = Context.VNPlatform;
        var store = context?.storeType ?? PlatformContext.StoreType.GoogleStore;
        string platform = store switch
        {
            PlatformContext.StoreType.AppleStore => "ap",
            PlatformContext.StoreType.GoogleStore => "go",
            PlatformContext.StoreType.AmazonStore => "az",
            _ => "",
        };
        Debugger.Assert(platform.Length > 0, "storeType unknown : " + store);
        return new List<KeyValuePair<string, string>>
        {
            new("protocolVer", protocolVersion),
            new("appId", context?.appID ?? ""),
            new("UUID", Profile.UUID),
            new("aid", Profile.ADID),
            new("it", Profile.InstallTimeStr),
            new("iv", Profile.InstallVersion),
            new("cv", NativeInterface.GetBundleVersion()),
            new("country", NativeInterface.GetCurrentLocaleID()),
            new("platform", platform),
            new("device", "phone"),
        };
    }

    /// <summary>Asks the control centre; nothing without a network, during a request, in the EU, or without address and key.</summary>
    public static void GetControlCenterInfo()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("ControlCenter runs on the main thread.");
        if (!engine.Device.NetworkReachable) return;
        if (isDataDownLoading)
        {
            Debugger.Log("ControlCenter.GetControlCenterInfo isDataDownLoading");
            return;
        }
        if (Platform.IsEU())
        {
            Profile.SetUserLv(Profile.DEFAULT_USER_LV);
            Debugger.Log("ControlCenter.GetControlCenterInfo set default profile for eu");
            return;
        }
        var address = PlatformSettings.ControlCenterAddress.Trim();
        if (address.Length == 0 || !Encryptor.HasKey) return;
        requestParam ??= WWWVarnel.GetParametar(QueryTable());
        isDataDownLoading = true;
        var request = VarnelRequest.GET(address.TrimEnd('/') + ProfilePath + "?data=" + requestParam, OnAnswer);
        if (request is null) isDataDownLoading = false;
    }

    private static void OnAnswer(string text)
    {
        try
        {
            if (!string.IsNullOrEmpty(text))
            {
                var parsed = ParseControlCenterInfo(text);
                data = parsed;
                if (parsed is not null)
                {
                    Profile.SetUserLv(parsed.userLv);
                    foreach (var msg in parsed.message ?? new List<Msg>()) InvokeMessageCallback(msg);
                }
            }
        }
        finally { isDataDownLoading = false; }
    }

    /// <summary>The reply record, with only the messages that are still to show; null for text that is not a reply.</summary>
    public static Data? ParseControlCenterInfo(string json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Debugger.Assert(false, "ControlCenter.ParseControlCenterInfo - json is NullOrEmpty");
            return null;
        }
        Data? parsed;
        try { parsed = JsonSerializer.Deserialize<Data>(json, Json); }
        catch (JsonException e)
        {
            Debugger.LogError("ControlCenter.ParseControlCenterInfo - JsonDeserializationException - " + e.Message);
            return null;
        }
        if (parsed is null)
        {
            Debugger.Assert(false, "ControlCenter.ParseControlCenterInfo json parse fail : (" + json.Length + " characters)");
            return null;
        }
        ValidateMessage(parsed);
        return parsed;
    }

    /// <summary>Keeps the messages with an item or a text whose id has not been used on this device.</summary>
    public static void ValidateMessage(Data reply)
    {
        if (reply.message is null) return;
        var prefs = Prefs;
        var kept = new List<Msg>();
        foreach (var msg in reply.message)
        {
            if (msg is null) continue;
            if (string.IsNullOrEmpty(msg.item) && string.IsNullOrEmpty(msg.desc))
            {
                Debugger.Assert(false, "ControlCenter.ValidateMessage item or desc is null");
                continue;
            }
            if (string.IsNullOrEmpty(msg.idx) || prefs.HasKey(msg.idx))
            {
                Debugger.Log("ControlCenter.ValidateMessage already use message - " + msg.idx);
                continue;
            }
            kept.Add(msg);
        }
        reply.message = kept;
    }

    public static void InvokeMessageCallback(Msg msg)
    {
        Debugger.Assert(msg is not null);
        if (msg is null) return;
        if (OnMessageArrived is { } handler) handler(msg);
        else ShowAlert(msg);
    }

    /// <summary>Shows the message as a one-button alert; a gift adds its name and count to the text.</summary>
    public static void ShowAlert(Msg msg)
    {
        if (string.IsNullOrEmpty(msg.item) && string.IsNullOrEmpty(msg.desc))
        {
            Debugger.Assert(false, "ControlCenter.ShowMessage item and desc is null");
            return;
        }
        Debugger.Log("ControlCenter.ShowMessage - " + msg.idx);
        var body = Uri.UnescapeDataString(msg.desc ?? "");
        if (!string.IsNullOrEmpty(msg.item))
        {
            if (!TryAmount(msg, "ControlCenter.ShowMessage ", out int amount)) return;
            Debugger.Assert(amount > 0, "ControlCenter.ShowMessage amount is Zero");
            string name;
            if (msg.item == "gamemoney") name = "coin";
            else if (PackageShopItem(msg.item) is { } shop) name = string.IsNullOrEmpty(shop.name) ? shop.id : shop.name;
            else
            {
                var item = Catalogue?.GetInventoryItemByID(msg.item);
                if (item is null)
                {
                    Debugger.Assert(false, "ControlCenter.Showmessage inventory item not found " + msg.item);
                    return;
                }
                name = string.IsNullOrEmpty(item.name) ? item.id : item.name;
            }
            body = body + (string.IsNullOrEmpty(msg.desc) ? "" : "\n") + name + " x " + amount.ToString(CultureInfo.InvariantCulture);
        }
        NativeInterface.ShowAlert(Uri.UnescapeDataString(msg.title ?? ""), body, "OK", ok =>
        {
            if (ok) UseMessage(msg);
        });
    }

    /// <summary>Grants the message's gift into the wallet (a push message grants nothing) and marks the message used.</summary>
    public static void UseMessage(Msg msg)
    {
        Debugger.Assert(msg is not null, "ControlCenter.UseMessage msg is null");
        if (msg is null) return;
        Debugger.Assert(!(string.IsNullOrEmpty(msg.item) && string.IsNullOrEmpty(msg.desc)), "ControlCenter.UseMessage item or desc is null");
        Debugger.Log("ControlCenter.UseMessage - " + msg.idx);
        if (string.IsNullOrEmpty(msg.item) && string.IsNullOrEmpty(msg.desc)) return;
        if (!string.IsNullOrEmpty(msg.item) && !msg.FromPush)
        {
            if (TryAmount(msg, "ControlCenter.UseMessage ", out int amount))
            {
                Debugger.Assert(amount > 0, "ControlCenter.UseMessage amount is Zero");
                if (amount <= 0) return;
                var catalogue = Catalogue;
                if (catalogue?.GetInventoryItemByID(msg.item) is null && PackageShopItem(msg.item) is null)
                {
                    Debugger.Assert(false, "ControlCenter.Showmessage inventory item not found " + msg.item);
                    return;
                }
                if (!HandlePackageItem(msg.item, amount, msg)) Wallet.Gain(msg.item, amount, "ControlCenter_" + msg.idx, 0f);
                Wallet.Save();
            }
        }
        var prefs = Prefs;
        prefs.SetInt(msg.idx, 1);
        prefs.Save();
    }

    /// <summary>An item id ending in "_pkg" names a shop item whose packages are granted count times; false otherwise.</summary>
    public static bool HandlePackageItem(string item, int count, Msg msg)
    {
        Debugger.Assert(!string.IsNullOrEmpty(item), "ControlCenter.HandlePackageItem item is null");
        Debugger.Assert(count > 0, "ControlCenter.HandlePackageItem count is zero or minus");
        Debugger.Assert(msg is not null, "ControlCenter.HandlePackageItem msg is null");
        if (count <= 0 || string.IsNullOrEmpty(item) || !item.EndsWith("_pkg", StringComparison.Ordinal)) return false;
        var shopId = item[..^4];
        Debugger.Log("shopItem: " + shopId);
        var shop = Catalogue?.GetShopItemByID(shopId);
        if (shop is null) return false;
        foreach (var package in shop.rewards)
            Wallet.Gain(package.itemId, checked(count * package.count), "ControlCenter_" + msg?.idx, 0f);
        return true;
    }

    /// <summary>
    /// A push message: with data, a message "fbmessage" (or the idx it names) shown when it has a title and a text;
    /// without, the notification's title and body. Either way it only shows and marks itself used; it grants nothing.
    /// </summary>
    public static void OnCloudMessageReceived(object? sender, CloudMessage message)
    {
        _ = sender;
        if (message is null) return;
        var msg = new Msg { idx = "fbmessage", FromPush = true };
        if (message.Data is { Count: > 0 } d)
        {
            if (d.TryGetValue("idx", out var idx) && !string.IsNullOrEmpty(idx)) msg.idx = idx;
            if (d.TryGetValue("title", out var title)) msg.title = title;
            if (d.TryGetValue("desc", out var desc)) msg.desc = desc;
            if (d.TryGetValue("url", out var url)) msg.url = url;
            if (!string.IsNullOrEmpty(msg.title) && !string.IsNullOrEmpty(msg.desc)) InvokeMessageCallback(msg);
        }
        else if (message.NotificationTitle is not null || message.NotificationBody is not null)
        {
            msg.title = message.NotificationTitle ?? "";
            msg.desc = message.NotificationBody ?? "";
            InvokeMessageCallback(msg);
        }
    }

    private static IEnumerator HookPushMessages()
    {
        while (!Platform.CloudCheckFinished) yield return null;
        if (!Platform.CloudReady)
        {
            Debugger.Log("ControlCenter: the cloud services are not ready, so the cloud messaging service cannot be used");
            yield break;
        }
        var runner = TaskRunner.Instance;
        // Messages arrive on the messaging service's thread; the alert and the preferences are the main thread's.
        Platform.Services.Cloud.MessageReceived += m => runner.ExecuteOnMainThread(() => OnCloudMessageReceived(null, m));
    }

    private static bool TryAmount(Msg msg, string head, out int amount)
    {
        if (int.TryParse(msg.amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount)) return true;
        Debugger.LogError(head + "the amount \"" + msg.amount + "\" of message " + msg.idx + " is not a whole number");
        return false;
    }

    // A gift of a shop item's packages is named "<shop item id>_pkg".
    private static ShopItem? PackageShopItem(string item) =>
        item.EndsWith("_pkg", StringComparison.Ordinal) ? Catalogue?.GetShopItemByID(item[..^4]) : null;

    private static TillKeeperContext? Catalogue => Wallet.current?.Context ?? Context.TillKeeper as TillKeeperContext;

    private static Preferences Prefs => (GameEngine.Current ?? throw new InvalidOperationException("ControlCenter runs on the main thread.")).Preferences;

    /// <summary>The reply record.</summary>
    public sealed class Data
    {
        public string protocolVer { get; set; } = "";
        public int userLv { get; set; }
        public List<Msg>? message { get; set; }
    }

    /// <summary>One operator message; every field is text.</summary>
    public sealed class Msg
    {
        public string idx { get; set; } = "";
        public string title { get; set; } = "";
        public string desc { get; set; } = "";
        public string item { get; set; } = "";
        public string amount { get; set; } = "";
        public string needAck { get; set; } = "";
        public string url { get; set; } = "";

        /// <summary>Came as a push message, which never grants.</summary>
        [JsonIgnore]
        public bool FromPush { get; set; }
    }
}

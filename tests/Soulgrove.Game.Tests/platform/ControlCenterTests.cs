/*
 * Runs the started platform against a LoopbackServer and checks what the control-centre request
 * carries and what a reply may change: alerts, wallet, user level and the stored mark of a used
 * message. With the address and key in PlatformSettings, StartPlatform sends the request by
 * itself; the package test sets them later and asks by hand. A test then steps frames until the
 * server's Requests queue and ControlCenter.IsDataDownLoading show that the reply has been
 * handled, and reads the static Wallet, Profile and DesktopExt. Further tests cover pushed cloud
 * messages, which do not come from the server, and Encryptor on its own.
 */
using System.Web;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services.Cloud;
using Varnel;
using Varnel.Native;

namespace Soulgrove.Game.Tests.Platform;

/// <summary>
/// Wallet, Profile, PlatformSettings and ControlCenter are static, so these tests must not overlap
/// with others that use them; xUnit does not run the tests of one collection in parallel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ControlCenterTests
{
    /// <summary>
    /// Start gives the platform this same key, so a body made by Reply can be deciphered by the
    /// game, and the game's query can be deciphered here.
    /// </summary>
    private const string TestKey = "0123456789abcdef";

    /// <summary>
    /// The messages go in as raw JSON, so each must already be a complete object, as Message builds
    /// it; with none given the list is "message":[].
    /// </summary>
    private static string Reply(int userLv, params string[] messages) =>
        Encryptor.Encrypt("{\"protocolVer\":\"2.1\",\"userLv\":" + userLv + ",\"message\":[" + string.Join(",", messages) + "]}", TestKey);

    /// <summary>
    /// Nothing is escaped, so an argument holding a quote or backslash would break the JSON. The
    /// title is written percent-encoded: idx "m1" gives "Gift%20m1", which the alert shows as "Gift
    /// m1". The idx is also the preference key under which the message is marked used.
    /// </summary>
    private static string Message(string idx, string item, string amount, string desc = "A gift from the grove") =>
        "{\"idx\":\"" + idx + "\",\"title\":\"Gift%20" + idx + "\",\"desc\":\"" + desc + "\",\"item\":\"" + item + "\",\"amount\":\"" + amount + "\",\"needAck\":\"0\",\"url\":\"\"}";

    private static (TestGame Game, LoopbackServer Server) Start(Func<Uri, (int, string)> reply, string culture = "en-US", float timeout = 5f, double delaySeconds = 0)
    {
        var game = TestGame.Platform(culture);
        var server = new LoopbackServer { Reply = reply, Delay = TimeSpan.FromSeconds(delaySeconds) };
        // The settings must be in place before StartPlatform, because start-up sends the request;
        // set later, they would leave these tests waiting for a request that was not made.
        PlatformSettings.ControlCenterAddress = server.Address;
        PlatformSettings.ControlCenterKey = TestKey;
        PlatformSettings.RequestTimeoutSeconds = timeout;
        game.StartPlatform();
        return (game, server);
    }

    [Fact]
    public void A_gift_is_granted_once_and_the_request_carries_the_enciphered_query()
    {
        var (game, server) = Start(_ => (200, Reply(1025, Message("m1", "Ruby", "50"))));
        // A deconstructed tuple cannot be declared with using, so two more locals take over the
        // disposal. They are disposed in reverse order: the server stops first, then the game.
        using var _g = game;
        using var _s = server;

        // Step: start-up asks; the reply's message shows as an alert.
        game.RunUntilAnswered("the gift alert", () => DesktopExt.IsAlertShowing);
        Assert.Equal("Gift m1", game.LabelText("NativeAlert/Window/Title"));
        // The alert text is the description, a line break, then item and amount joined by " x ".
        Assert.Equal("A gift from the grove\nRuby x 50", game.LabelText("NativeAlert/Window/Message"));
        Assert.Equal(1025, Profile.UserLv);
        Assert.True(server.Requests.TryPeek(out var first));
        Assert.Equal(ControlCenter.ProfilePath, first!.AbsolutePath);
        // ParseQueryString undoes the URL encoding before the Base64 text is deciphered. A plus
        // sign in that text must therefore have been sent percent-encoded, since a bare one would
        // be read as a space.
        var query = Encryptor.Decrypt(HttpUtility.ParseQueryString(first.Query)["data"]!, TestKey);
        // The order of the keys counts too, as the arrays are compared element by element. A part
        // without "=" makes IndexOf return -1 and the slice throw, which also fails the test.
        var keys = query.Split('&').Select(p => p[..p.IndexOf('=')]).ToArray();
        Assert.Equal(new[] { "protocolVer", "appId", "UUID", "aid", "it", "iv", "cv", "country", "platform", "device" }, keys);
        Assert.Contains("protocolVer=2.1&appId=soulgrove&", query);
        // The country comes from the culture the game was started with, here en-US.
        Assert.EndsWith("&country=US&platform=go&device=phone", query);

        // Step: the player confirms; the wallet gains the gift and the message is marked used.
        game.Host.ClickElement("NativeAlert/Window/Positive");
        Assert.Equal(50, Wallet.GetItemCount("Ruby"));
        Assert.Equal(1, game.Prefs.GetInt("m1", 0));

        // Step: the return from the alert asks nothing; the next resume asks again and gets the same message, which is
        // not shown, nor granted, again.
        game.Host.Pause();
        game.Host.Resume();
        game.Step(3);
        Assert.Single(server.Requests);
        game.Host.Pause();
        game.Host.Resume();
        // Both conditions are needed: the count rises as soon as the request arrives, before its
        // reply is handled, and the flag is also false before anything has been asked.
        game.RunUntilAnswered("the second reply", () => server.Requests.Count == 2 && !ControlCenter.IsDataDownLoading);
        // The extra frames give a wrongly repeated alert time to appear before its absence is
        // checked.
        game.Step(3);
        Assert.False(DesktopExt.IsAlertShowing);
        Assert.Equal(50, Wallet.GetItemCount("Ruby"));
    }

    [Fact]
    public void A_package_gift_grants_each_package_times_the_amount()
    {
        using var game = TestGame.Platform();
        using var server = new LoopbackServer { Reply = _ => (200, Reply(1024, Message("p1", "starter_pkg", "2", ""), Message("r1", "Ruby", "5"))) };
        // No address or key has been set in this test yet, so start-up asks nothing and the
        // explicit call below makes the first request.
        game.StartPlatform();
        // The catalogue's shop item is in place before the control centre is asked.
        Wallet.current!.Context!.shopItems = new[]
        {
            new ShopItem { id = "starter", rewards = new[] { new ShopItem.Package("Ruby", 100), new ShopItem.Package("adfree", 1) } },
        };
        PlatformSettings.ControlCenterAddress = server.Address;
        PlatformSettings.ControlCenterKey = TestKey;
        ControlCenter.GetControlCenterInfo();

        game.RunUntilAnswered("the first alert", () => DesktopExt.IsAlertShowing);
        game.Host.ClickElement("NativeAlert/Window/Positive");
        // The item "starter_pkg" leads to the shop item with id "starter". The amount 2 multiplies
        // each package: 2 x 100 rubies and 2 x 1 adfree.
        Assert.Equal(200, Wallet.GetItemCount("Ruby"));
        Assert.Equal(2, Wallet.GetItemCount("adfree"));

        // The second message waits its turn behind the first and stays unused until it is confirmed.
        Assert.True(DesktopExt.IsAlertShowing);
        Assert.Equal("Gift r1", game.LabelText("NativeAlert/Window/Title"));
        Assert.Equal(0, game.Prefs.GetInt("r1", 0));
    }

    [Theory]
    [InlineData("plain", "VarnelRequest.decrypt Fail")]
    [InlineData("not json", "JsonDeserializationException")]
    [InlineData("server error", null)]
    [InlineData("bad amount", "is not a whole number")]
    public void A_bad_reply_is_refused_and_changes_nothing(string kind, string? error)
    {
        // Each body fails at a different stage: "plain" is valid JSON that was not enciphered,
        // "not json" deciphers to text that does not parse, and "bad amount" parses but holds
        // "lots" as its number. "server error" falls through to an empty body, sent with status
        // 500.
        string body = kind switch
        {
            "plain" => "{\"protocolVer\":\"2.1\",\"userLv\":2048,\"message\":[]}",
            "not json" => Encryptor.Encrypt("userLv=2048", TestKey),
            "bad amount" => Reply(1024, Message("b1", "Ruby", "lots")),
            _ => "",
        };
        int status = kind == "server error" ? 500 : 200;
        var game = TestGame.Platform();
        // The expected error is announced before start-up, since it is logged while the reply is
        // handled. The server error row has none to announce.
        if (error is not null) game.Host.ExpectError(error);
        using var _g = game;
        using var server = new LoopbackServer { Reply = _ => (status, body) };
        PlatformSettings.ControlCenterAddress = server.Address;
        PlatformSettings.ControlCenterKey = TestKey;
        game.StartPlatform();

        game.RunUntilAnswered("the reply", () => server.Requests.Count == 1 && !ControlCenter.IsDataDownLoading);
        game.Step(3);

        Assert.False(DesktopExt.IsAlertShowing);
        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
        Assert.Equal(0, Wallet.GetItemCount("Ruby"));
    }

    [Fact]
    public void A_reply_that_does_not_come_in_time_is_answered_as_empty()
    {
        // The server answers after 5 seconds, the request gives up after 0.3, and the wait below
        // is limited to 4. The wait can therefore succeed only through the time-out, not through
        // the late reply.
        var (game, server) = Start(_ => (200, Reply(2048, Message("t1", "Ruby", "5"))), timeout: 0.3f, delaySeconds: 5);
        using var _g = game;
        using var _s = server;

        game.RunUntilAnswered("the time-out", () => server.Requests.Count == 1 && !ControlCenter.IsDataDownLoading, seconds: 4);

        Assert.Contains(game.Logged(Soulgrove.Engine.LogLevel.Warning), l => l.StartsWith("VarnelRequest: the request failed", StringComparison.Ordinal));
        Assert.False(DesktopExt.IsAlertShowing);
        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
    }

    [Theory]
    [InlineData("de-DE", true)]
    [InlineData("en-US", false)]
    public void A_device_in_the_EU_never_asks_and_keeps_the_default_level(string culture, bool eu)
    {
        var (game, server) = Start(_ => (200, Reply(1025)), culture);
        using var _g = game;
        using var _s = server;

        // For the EU device there is no event to wait for, so 30 frames are stepped to give an
        // unwanted request time to show up.
        if (!eu) game.RunUntilAnswered("the reply", () => server.Requests.Count == 1 && !ControlCenter.IsDataDownLoading);
        else game.Step(30);

        Assert.Equal(eu ? 0 : 1, server.Requests.Count);
        Assert.Equal(eu ? Profile.DEFAULT_USER_LV : 1025, Profile.UserLv);
    }

    [Fact]
    public void Without_address_or_key_nothing_is_asked_and_plain_http_elsewhere_is_refused()
    {
        using var game = TestGame.Platform();
        using var server = new LoopbackServer();
        // Just the address is set; with the key missing, start-up must not send anything.
        PlatformSettings.ControlCenterAddress = server.Address;
        game.StartPlatform();
        game.Step(10);
        Assert.Empty(server.Requests);

        var answers = new List<string>();
        // The refusal is answered within the call: GET returns null and has already passed an
        // empty string to the callback, as no frame is stepped before the check.
        Assert.Null(VarnelRequest.GET("http://example.org/api/v1/profile?data=x", answers.Add));
        Assert.Equal(new[] { "" }, answers);
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    public void A_redirect_is_never_followed_so_the_ids_go_nowhere_else_and_no_other_reply_is_obeyed(int status)
    {
        // This reply would be accepted if it were reached: it is enciphered with the right key,
        // sets the cheat bit in the level and offers 999 rubies. Following the redirect would
        // leave a visible trace.
        using var elsewhere = new LoopbackServer { Reply = _ => (200, Reply(1025 | Profile.ENABLE_CHEAT, Message("r1", "Ruby", "999"))) };
        var (game, server) = Start(_ => (status, ""));
        using var _g = game;
        using var _s = server;
        server.ReplyHeaders = _ => new Dictionary<string, string> { ["Location"] = elsewhere.Address + ControlCenter.ProfilePath };

        game.RunUntilAnswered("the redirect", () => server.Requests.Count == 1 && !ControlCenter.IsDataDownLoading);
        game.Step(3);

        Assert.Empty(elsewhere.Requests);
        Assert.False(DesktopExt.IsAlertShowing);
        Assert.Equal(Profile.DEFAULT_USER_LV, Profile.UserLv);
        Assert.Contains(game.Logged(Soulgrove.Engine.LogLevel.Warning), l => l.StartsWith("VarnelRequest: the request failed", StringComparison.Ordinal) && l.Contains("redirect"));
    }

    [Fact]
    public void Push_messages_show_but_never_grant()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        game.Step(2);
        var cloud = (DesktopCloudPlatform)game.Services.Cloud;

        // The data has the same item and amount fields as a control-centre gift, so the zero
        // balance below shows that a push message does not reach the granting step.
        cloud.DeliverMessage(new CloudMessage(new Dictionary<string, string> { ["title"] = "Free", ["desc"] = "Rubies", ["item"] = "Ruby", ["amount"] = "500" }));
        game.RunUntil("the push alert", () => DesktopExt.IsAlertShowing);
        Assert.Equal("Free", game.LabelText("NativeAlert/Window/Title"));
        game.Host.ClickElement("NativeAlert/Window/Positive");
        Assert.Equal(0, Wallet.GetItemCount("Ruby"));
        Assert.Equal(1, game.Prefs.GetInt("fbmessage", 0));

        // With no data fields, the title and text come from the notification itself.
        cloud.DeliverMessage(new CloudMessage(new Dictionary<string, string>(), "News", "The grove grows"));
        game.RunUntil("the notification alert", () => DesktopExt.IsAlertShowing);
        Assert.Equal("The grove grows", game.LabelText("NativeAlert/Window/Message"));
        Assert.Equal("OK", game.LabelText("NativeAlert/Window/Positive/Text"));
    }

    /// <summary>
    /// The fixed results require the same text and key to give the same cipher text each time.
    /// Lengths grow by whole blocks: "abc" becomes 16 bytes (24 Base64 characters), while the
    /// 16-character text becomes 32 bytes, because a full block of padding is added.
    /// </summary>
    [Theory]
    [InlineData("abc", "oOaWhtl60o/eWk89PutFWw==")]
    [InlineData("0123456789abcdef", "C5aO7mxCxJFZZf/UcS219h8oaMjctA6qA9gtZZw0TcV=")]
    [InlineData("protocolVer=2.1&device=phone", "Pnd0mfyUvGQJOg02XxPeRgvswCdOb9biB76Y4lHhm78=")]
    [InlineData("héllo", "dPHOsJ8LT+It2jpAQz9gYQ==")]
    public void The_cipher_matches_known_vectors_and_round_trips(string text, string cipher)
    {
        Assert.Equal(cipher, Encryptor.Encrypt(text, TestKey));
        Assert.Equal(text, Encryptor.Decrypt(cipher, TestKey));
    }

    /// <summary>
    /// The padding length is 16 minus the length modulo 16, so it runs from 1 to 16 and is never
    /// zero: "abc" gets 13, and both a full block and the empty text get 16.
    /// </summary>
    [Theory]
    [InlineData("abc", 13)]
    [InlineData("0123456789abcdef", 16)]
    [InlineData("", 16)]
    public void Padding_fills_to_a_whole_block(string text, int n)
    {
        var padded = Encryptor.PKCS7_Pad(text);
        Assert.Equal(text.Length + n, padded.Length);
        // Each added element has the padding length as its own value, which is what lets the
        // padding be removed without storing the length elsewhere.
        Assert.All(padded[text.Length..], b => Assert.Equal(n, b));
        Assert.Equal(text, Encryptor.PKCS7_UnPad(padded));
    }
}

/*
 * Runs social posting as coroutines that turn callback-style service calls into a yes or no for
 * the caller. The public starters hand work to TaskManager; the post, picture and like routines go
 * through CoReady first and stop with false while snInit is unset. CoReady logs in, checks the
 * cached permission list and, where publishing is not listed, revokes and logs in again. The sn
 * flags are static and shared by the login, the posts and the event handlers, so two posts must
 * not overlap.
 */
using System.Collections;
using System.Text.Json;
using Soulgrove.Engine;
using Soulgrove.Services.Social;
using Debugger = Varnel.Diagnostics.Debugger;

namespace Varnel.SocialAPI;

/// <summary>
/// Posting to the social network: the permission to publish, a message with a picture link through the share dialog,
/// a picture upload and a page like, each answering its callback once with success or failure. The microblog's
/// posting (<see cref="Shout"/>) does nothing.
/// </summary>
public static class Boaster
{
    /// <summary>
    /// Both the permission asked for at login and the name looked up in the cached list, so the two
    /// must stay identical.
    /// </summary>
    private const string PublishPermission = "publish_actions";

    /// <summary>
    /// snInit stays true once publishing is ready and lets later calls skip the login. snCancel and
    /// snDone hold the outcome of the current operation and are cleared before each new one.
    /// </summary>
    private static bool snInit, snCancel, snDone;
    private static bool shInit, shCancel, shDone;
    /// <summary>
    /// Null means no permission answer has been handled yet, which coSocialLogin waits on; an empty
    /// list means an answer came without usable data.
    /// </summary>
    private static List<string>? permissions;

    /// <summary>
    /// Registers the reset on first use of the class. A new static field needs a line here too, or
    /// it keeps its value through a reset.
    /// </summary>
    static Boaster() => GameStatics.Register(() =>
    {
        snInit = snCancel = snDone = false;
        shInit = shCancel = shDone = false;
        permissions = null;
    });

    public static bool SnInit => snInit;
    public static IReadOnlyList<string>? Permissions => permissions;
    public static bool ShInit => shInit;
    public static bool ShDone => shDone;
    public static bool ShCancel => shCancel;

    public static void SocialReadyToPublish(Action<bool> callback) => TaskManager.StartCoroutine(CoReady(callback));

    public static void SocialPost(string message, string pictureUrl, Action<bool> callback) => TaskManager.StartCoroutine(CoPost(message, pictureUrl, callback));

    public static void SocialPostImage(SharedPicture? image, string message, Action<bool> callback) => TaskManager.StartCoroutine(CoPostImage(image, message, callback));

    public static void SocialLikePage(string url, Action<bool> callback) => TaskManager.StartCoroutine(CoLike(url, callback));

    /// <summary>The microblog's post: nothing, and no answer.</summary>
    public static void Shout(string message, Action<bool>? callback) { _ = (message, callback); }

    /// <summary>
    /// A list not yet read counts as not granted, which sends CoReady on to the second login.
    /// </summary>
    public static bool isPermissionExist(string perm) => permissions?.Contains(perm) == true;

    /// <summary>Asks the network for the granted permissions and keeps them.</summary>
    public static void buildPermissionList() => Social.GraphRequest("GET", "/me/permissions", null, null, null, (raw, error) =>
    {
        Debugger.Log("Boaster.buildPermissionList response : " + raw);
        var result = error is null ? parseResult(raw) : null;
        bool hasData = result is not null && result.TryGetValue("data", out var d) && d.ValueKind == JsonValueKind.Array;
        Debugger.Assert(hasData || error is not null);
        // A failed answer keeps an older list if there is one. Otherwise it stores an empty list,
        // because coSocialLogin loops until the field is no longer null and would hang without it.
        if (!hasData)
        {
            permissions ??= new List<string>();
            return;
        }
        var list = new List<string>();
        foreach (var item in result!["data"].EnumerateArray())
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("permission", out var p) && p.ValueKind == JsonValueKind.String)
                list.Add(p.GetString()!);
        // Replaces the list instead of editing it, so a reader holding the earlier Permissions
        // sees no change midway.
        permissions = list;
        Debugger.Log("permissionList : " + string.Join(", ", list));
    });

    /// <summary>A JSON object read into a map; none for text that is not one.</summary>
    public static Dictionary<string, JsonElement>? parseResult(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            // The values are cloned because a JsonElement is unusable once its document is
            // disposed, which happens as this method returns.
            return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The sn handlers below only set flags. CoPost polls the same pair, so whichever is set first
    /// ends its wait.
    /// </summary>
    public static void socialLoginFailed(string error) { GameConsole.Log("Social login failed: " + error); snCancel = true; }
    public static void socialReauthorizationFailed(string error) { GameConsole.Log("socialReauthorizationFailed : " + error); snCancel = true; }
    public static void socialDialogFailed(string error) { GameConsole.Log("socialDialogFailed: " + error); snCancel = true; }
    public static void socialComposerCompleted(bool didSucceed) { GameConsole.Log("socialComposerCompletedEvent did succeed: " + didSucceed); if (didSucceed) snDone = true; else snCancel = true; }
    public static void socialDialogCompletedWithUrl(string url) { GameConsole.Log("socialDialogCompletedWithUrl: " + url); snDone = true; }
    public static void socialGraphRequestCompleted(string json) { GameConsole.Log("socialGraphRequestCompleted succeed: " + json); snDone = true; }
    public static void socialGraphRequestFailed(string error) { GameConsole.Log("socialGraphRequestFailed failed : " + error); snCancel = true; }
    /// <summary>
    /// The microblog's handlers record their outcome in the sh flags, apart from the sn pair, so
    /// they cannot end a wait in CoPost.
    /// </summary>
    public static void shoutLoginFailed(string err) { GameConsole.Log("shoutLoginFailed : " + err); shCancel = true; }
    public static void shoutPostFailed(string err) { GameConsole.Log("shoutPostFailed : " + err); shCancel = true; }
    public static void shoutRequestSucceeded(object? obj) { _ = obj; shDone = true; }
    public static void shoutPostSucceeded() => shDone = true;
    public static void shoutSheetCompleted(bool success) { if (success) shDone = true; else shCancel = true; }

    // Logs in asking to publish, unless a user is logged in already; then reads the granted permissions.
    private static IEnumerator coSocialLogin()
    {
        var social = Social;
        if (social.IsLoggedIn) yield break;
        bool answered = false, failed = false;
        social.LogInWithPublishPermissions(new[] { PublishPermission }, raw =>
        {
            Debugger.Log("SN.Login result:" + raw);
            answered = true;
            var result = parseResult(raw);
            // An unreadable answer or an explicit false is a failure. An answer lacking the field
            // is not, and is left to the IsLoggedIn check after the wait.
            failed = result is null || (result.TryGetValue("is_logged_in", out var v) && v.ValueKind == JsonValueKind.False);
        });
        while (!answered) yield return null;
        if (failed || !social.IsLoggedIn) yield break;
        buildPermissionList();
        while (permissions is null) yield return null;
    }

    /// <summary>
    /// Callers inside the class pass null and read snInit afterwards, so that only their own
    /// callback is answered.
    /// </summary>
    private static IEnumerator CoReady(Action<bool>? callback)
    {
        if (snInit)
        {
            callback?.Invoke(true);
            yield break;
        }
        // Clears leftovers: a snCancel from an earlier post would otherwise be read as a refusal
        // after the second login.
        snCancel = snDone = false;
        yield return coSocialLogin();
        var social = Social;
        if (!social.IsLoggedIn)
        {
            callback?.Invoke(snInit);
            yield break;
        }
        if (isPermissionExist(PublishPermission))
        {
            snInit = true;
            callback?.Invoke(true);
            yield break;
        }
        Platform.SetRecoverPoint("sn");
        bool revoked = false;
        // Only the arrival of the answer matters here, not its content; the second login must not
        // start before it.
        social.GraphRequest("DELETE", "/me/permissions", null, null, null, (_, _) => revoked = true);
        while (!revoked) yield return null;
        bool answered = false;
        social.LogInWithPublishPermissions(new[] { PublishPermission }, raw =>
        {
            Debugger.Log("SN.Login2 result:" + raw);
            var result = parseResult(raw);
            if (result is null || (result.TryGetValue("is_logged_in", out var v) && v.ValueKind == JsonValueKind.False)) snCancel = true;
            answered = true;
        });
        while (!answered) yield return null;
        if (snCancel)
        {
            callback?.Invoke(false);
            yield break;
        }
        // The list is requested but not awaited, so Permissions may still hold its previous value
        // when the callback runs.
        buildPermissionList();
        snInit = true;
        callback?.Invoke(true);
    }

    private static IEnumerator CoPost(string message, string pictureUrl, Action<bool>? callback)
    {
        yield return CoReady(null);
        if (!snInit)
        {
            callback?.Invoke(false);
            yield break;
        }
        // Must come after CoReady, which uses the same flags, and before ShareLink: clearing later
        // could wipe out an answer already given and leave the loop waiting.
        snCancel = snDone = false;
        Platform.SetRecoverPoint("sn");
        Social.ShareLink(message ?? "", pictureUrl ?? "", (raw, error) =>
        {
            if (error is not null)
            {
                snDone = false;
                snCancel = true;
                return;
            }
            // Without an error the share counts as posted unless the answer holds "cancelled":
            // true. Then both flags are set, and the callback's value follows snCancel alone.
            var result = parseResult(raw);
            snCancel = result is not null && result.TryGetValue("cancelled", out var c) && c.ValueKind == JsonValueKind.True;
            snDone = true;
        });
        while (!snDone && !snCancel) yield return null;
        callback?.Invoke(!snCancel);
    }

    private static IEnumerator CoPostImage(SharedPicture? image, string message, Action<bool>? callback)
    {
        // Checked before CoReady, so a missing picture never brings up a login.
        if (image is null)
        {
            GameConsole.LogError("SocialPostImage Fail : image is null");
            callback?.Invoke(false);
            yield break;
        }
        yield return CoReady(null);
        if (!snInit)
        {
            callback?.Invoke(false);
            yield break;
        }
        snCancel = snDone = false;
        byte[] png = image.PngBytes;
        string id = "";
        bool answered = false;
        Social.GraphRequest("POST", "me/photos", new Dictionary<string, string> { ["message"] = message ?? "" }, png, image.Name + ".png", (raw, error) =>
        {
            // Success is judged by a non-empty string id: {"id":"12"} gives true, while {"id":12}
            // or an error leaves id empty and gives false.
            if (error is null && parseResult(raw) is { } r && r.TryGetValue("id", out var v) && v.ValueKind == JsonValueKind.String) id = v.GetString() ?? "";
            answered = true;
            snDone = true;
        });
        while (!answered) yield return null;
        Debugger.Log("_imageID  : " + id);
        // Sets both flags afresh from the id, overriding whatever an event handler set during the
        // upload.
        if (id.Length > 0) { snCancel = false; snDone = true; }
        else { snDone = false; snCancel = true; }
        callback?.Invoke(snDone);
    }

    private static IEnumerator CoLike(string url, Action<bool>? callback)
    {
        yield return CoReady(null);
        if (!snInit)
        {
            callback?.Invoke(false);
            yield break;
        }
        // A local flag, so the like request itself leaves snDone and snCancel as they were.
        bool done = false;
        Social.GraphRequest("POST", "/me/og.likes", new Dictionary<string, string> { ["object"] = url ?? "" }, null, null, (raw, _) =>
        {
            Debugger.Log(raw);
            done = true;
        });
        while (!done) yield return null;
        callback?.Invoke(true);
    }

    /// <summary>
    /// Looked up on each use; CoReady and coSocialLogin keep one instance in a local across their
    /// waits.
    /// </summary>
    private static ISocialService Social => Platform.Services.Social;
}

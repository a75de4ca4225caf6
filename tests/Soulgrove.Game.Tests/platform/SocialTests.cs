/*
 * Drives the static Boaster calls with two sets of services: the test game's own, which has no
 * social network, and one whose network is a fake that answers at once. Callbacks add to a list
 * while frames are stepped, and the whole list is then compared, so a missing or repeated answer
 * fails.
 */
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Services;
using Soulgrove.Services.Social;
using Varnel;
using Varnel.SocialAPI;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class SocialTests
{
    /// <summary>A network that grants publishing and answers the share dialog as told.</summary>
    private sealed class GrantingSocial : ISocialService
    {
        public int Logins;
        public bool Cancel;
        public bool IsInitialized => true;
        public bool IsLoggedIn { get; private set; }
        public void Init(Action onInitialized) => onInitialized();
        public void ActivateApp() { }
        /// <summary>
        /// Sets IsLoggedIn before answering, so a later post finds the session open; Logins counts
        /// how often it was asked.
        /// </summary>
        public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> onResult)
        {
            Logins++;
            IsLoggedIn = true;
            onResult("{\"is_logged_in\":true}");
        }
        /// <summary>
        /// Only the permissions path reports publish_actions as granted; any other request gets a
        /// plain id. The error argument is null in both cases.
        /// </summary>
        public void GraphRequest(string method, string path, IReadOnlyDictionary<string, string>? form, byte[]? image, string? imageFileName, Action<string, string?> onResult) =>
            onResult(path == "/me/permissions" ? "{\"data\":[{\"permission\":\"publish_actions\"}]}" : "{\"id\":\"1\"}", null);
        /// <summary>
        /// A cancelled dialog also passes a null error, so the caller can recognise it only from
        /// the JSON text.
        /// </summary>
        public void ShareLink(string description, string pictureUrl, Action<string, string?> onResult) =>
            onResult(Cancel ? "{\"cancelled\":true}" : "{\"postId\":\"9\"}", null);
    }

    [Fact]
    public void Without_a_social_network_every_operation_answers_false_once_and_shout_never_answers()
    {
        using var game = TestGame.Platform();
        // The null image below logs this error, so it is announced beforehand.
        game.Host.ExpectError("SocialPostImage Fail : image is null");
        game.StartPlatform();
        var answers = new List<string>();

        Boaster.SocialReadyToPublish(ok => answers.Add("ready " + ok));
        Boaster.SocialPost("Look!", "https://example.org/p.png", ok => answers.Add("post " + ok));
        Boaster.SocialPostImage(null, "Look!", ok => answers.Add("image " + ok));
        Boaster.SocialLikePage("https://example.org/page", ok => answers.Add("like " + ok));
        Boaster.Shout("Hi", _ => answers.Add("shout"));
        game.Step(10);

        // Sorted, so the test does not depend on the order in which the callbacks arrive. The
        // absence of "shout" shows that Shout stayed silent.
        Assert.Equal(new[] { "image False", "like False", "post False", "ready False" }, answers.OrderBy(a => a).ToArray());
    }

    [Fact]
    public void A_second_post_skips_the_login_and_a_cancelled_dialog_reports_false()
    {
        using var game = TestGame.Platform();
        var social = new GrantingSocial();
        // A set of its own, so nothing the test game's set owns is used after it is let go.
        var d = ServiceSet.CreateDesktop(Path.Combine(game.Host.DataPath, "granting"), () => game.Host.Clock.UtcNow);
        // Has to happen before StartPlatform. Only Social is the fake; the other services come
        // from the desktop set.
        Varnel.Platform.UseServices(new ServiceSet
        {
            AdMediation = d.AdMediation, Analytics = d.Analytics, BusinessAnalytics = d.BusinessAnalytics, Attribution = d.Attribution,
            CrashReporter = d.CrashReporter, RemoteConfig = d.RemoteConfig, Cloud = d.Cloud, Notifications = d.Notifications,
            Store = d.Store, HelpDesk = d.HelpDesk, FileStorage = d.FileStorage, Games = d.Games, Social = social,
        });
        game.StartPlatform();
        var answers = new List<bool>();

        Boaster.SocialPost("one", "", answers.Add);
        game.Step(10);
        // Switched only after the first post has had its frames to finish, so the cancellation
        // affects the second post alone.
        social.Cancel = true;
        Boaster.SocialPost("two", "", answers.Add);
        game.Step(10);

        Assert.Equal(new[] { true, false }, answers);
        // Both posts ran, yet only the first had to log in.
        Assert.Equal(1, social.Logins);
        Assert.True(Boaster.SnInit);
    }
}

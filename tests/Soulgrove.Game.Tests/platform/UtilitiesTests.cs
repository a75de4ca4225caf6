/*
 * Checks the text, date, reflection and collection helpers by calling them directly, and the
 * string tables, feedback mail and privacy page through a running TestGame. Opened links are
 * recorded by the game's host, so their addresses can be compared.
 */
using System.Text;
using Soulgrove.Game.Tests.Framework;
using Varnel;

namespace Soulgrove.Game.Tests.Platform;

[Collection(GameStaticsCollection.Name)]
public sealed class UtilitiesTests
{
    /// <summary>
    /// Positive spans lie in the past and negative ones ahead: -180 minutes reads "3 Hrs from Now".
    /// Minutes give way to hours between 44.5 and 45.5, and a half does not round up in 44.5 or in
    /// 10.5 days.
    /// </summary>
    [Theory]
    [InlineData(0.2, "Seconds")]
    [InlineData(0.75, "1 Min")]
    [InlineData(44.5, "44 Min")]
    [InlineData(45.5, "1 Hr")]
    [InlineData(-180, "3 Hrs from Now")]
    [InlineData(1500, "1 Day")]
    [InlineData(60 * 24 * 10.5, "10 Days")]
    [InlineData(60 * 24 * 45, "a Month")]
    [InlineData(60 * 24 * 100, "3 Months")]
    [InlineData(60 * 24 * 400, "a Year")]
    [InlineData(60 * 24 * 800, "2 Years")]
    public void Relative_dates_read_as_the_span_rounds(double minutes, string text) =>
        Assert.Equal(text, DateTimeHelper.ToRelativeDate(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// The sign runs the other way here: negative seconds are past. Partial units are dropped, so
    /// 4000 seconds (66 minutes) is an hour and 200 days is 6 months.
    /// </summary>
    [Theory]
    [InlineData(0, "Right Now!")]
    [InlineData(-1, "One Second Ago")]
    [InlineData(30, "in 30 seconds")]
    [InlineData(90, "In A Minute")]
    [InlineData(-600, "10 Minutes Ago")]
    [InlineData(-4000, "An Hour Ago")]
    [InlineData(-100000, "Yesterday")]
    [InlineData(-47 * 86400, "One Month Ago")]
    [InlineData(200 * 86400, "In 6 Months")]
    [InlineData(-800 * 86400, "2 Years Ago")]
    public void Friendly_times_say_past_and_future(int seconds, string text)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(text, DateTimeHelper.GetFriendlyRelativeTime(now.AddSeconds(seconds), now));
    }

    /// <summary>
    /// "abc" fails because its length is not a multiple of four, "ab=d" because padding may stand
    /// only at the end. Surrounding spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("abc", false)]
    [InlineData("abcd", true)]
    [InlineData("ab=d", false)]
    [InlineData(" aGk= ", true)]
    public void Base64_texts_are_recognised(string text, bool expected) => Assert.Equal(expected, text.IsBase64String());

    /// <summary>
    /// The star must also match a line break, and the plus sign stands for itself, not for
    /// repetition as in a regular expression.
    /// </summary>
    [Theory]
    [InlineData("photo.png", "*.PNG", true)]
    [InlineData("photo.png", "photo.?ng", true)]
    [InlineData("photo.png", "*.jpg", false)]
    [InlineData("a\nb", "a*b", true)]
    [InlineData("a+b", "a+b", true)]
    public void Wildcards_match_whole_texts_ignoring_case(string text, string wildcard, bool expected) => Assert.Equal(expected, text.Like(wildcard));

    [Fact]
    public void String_and_reflection_helpers_do_what_they_say()
    {
        // Every "&" separates, and the pieces are taken in twos as key and value, so "a=1" becomes
        // a key with the value "b=2". The repeated key k keeps its last value.
        Assert.Equal(new Dictionary<string, string> { ["a=1"] = "b=2", ["k"] = "v2" }, "a=1&b=2&k&v1&k&v2".parseQueryString());
        Assert.Equal("héllo", "héllo".Base64Encode(Encoding.UTF8).Base64Decode(Encoding.UTF8));
        // 1 May 2026 is a Friday, so the week began on Monday 27 April; the time of day is
        // dropped.
        Assert.Equal(new DateTime(2026, 4, 27), DateTimeHelper.StartOfWeek(new DateTime(2026, 5, 1, 15, 0, 0), DayOfWeek.Monday));

        var seen = new List<int>();
        AotSafe.ForEach<int>(new System.Collections.ArrayList { 1, 2, 3 }, seen.Add);
        // A null sequence is skipped without an error, so the list still holds just the three
        // numbers.
        AotSafe.ForEach<int>(null, seen.Add);
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        // A value that cannot be enumerated and an element of the wrong type fail with different
        // exceptions.
        Assert.Throws<ArgumentException>(() => AotSafe.ForEach<int>(42, seen.Add));
        Assert.Throws<InvalidCastException>(() => AotSafe.ForEach<int>(new object[] { "x" }, seen.Add));

        var target = new Varnel.MultiPlayer.User();
        target.SetFieldValue("rematchAnswer", 2);
        Assert.Equal(2, target.rematchAnswer);
        var uri = new Uri("https://example.org/x");
        Assert.True(uri.HasProperty("Host"));
        Assert.Equal("example.org", uri.GetPropValue<string>("Host"));
        Assert.False(uri.HasProperty("Nope"));
    }

    /// <summary>
    /// Finnish has no table of its own in this test's expectation and falls back to English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "DE", "Abbrechen")]
    [InlineData("sv-SE", "SE", "Avbryt")]
    [InlineData("fi-FI", "EN", "Cancel")]
    public void Strings_come_from_the_tables_in_the_device_language(string culture, string name, string cancel)
    {
        using var game = TestGame.Platform(culture);
        Assert.Equal(name, Locale.name);
        Assert.Equal(cancel, Locale.GetString("cancel"));
        // A missing key comes back as its own text, while a missing table is reported by false.
        Assert.Equal("no_such_key", Locale.GetString("no_such_key"));
        Assert.False(Locale.LoadStringTable("noSuchTable"));
    }

    [Fact]
    public void The_feedback_mail_goes_to_the_set_address_and_the_privacy_page_needs_its_site()
    {
        using var game = TestGame.Platform();
        game.StartPlatform();
        // With no help site set the notice is refused and opens nothing, which the single recorded
        // link below confirms.
        Assert.False(KTUtil.Share.ShowPrivacyPolicyNotice());
        Assert.True(KTUtil.Share.SendFeedback());
        Assert.StartsWith("mailto:" + SettingPopup.SupportAddress + "?", Assert.Single(game.Host.OpenedUrls));

        // Changed after the platform has started; the next calls must pick up the new values
        // without a restart.
        PlatformSettings.SupportEmail = "help@example.org";
        PlatformSettings.HelpSiteAddress = "https://example.org/help/";
        Assert.True(KTUtil.Share.SendFeedback());
        Assert.True(KTUtil.Share.ShowPrivacyPolicyNotice());

        // Index 1 is the second mail, as the first one stays at 0. Spaces, slashes and colons in
        // subject and body must be percent-encoded to survive in a mailto link.
        Assert.StartsWith("mailto:help@example.org?subject=Bug%20%2F%20Report&body=Details%20%3A%20", game.Host.OpenedUrls[1]);
        Assert.Contains("App%20Version%20%3A%201.0.0", game.Host.OpenedUrls[1]);
        Assert.Equal("https://example.org/help/faq/terms_private?os=Desktop", game.Host.OpenedUrls[2]);
        Assert.Equal("soulgrove", KTUtil.Share.GetPubId());
    }
}

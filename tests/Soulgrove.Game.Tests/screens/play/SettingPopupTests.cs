/*
 * Checks the settings popup from the player's side: the three switches and how they are stored,
 * the support mail, the rate button's answer and the privacy button. Most tests enter the camp or
 * a level, open the popup with the setting button, click, and then look at sprites, the
 * preferences file, the opened addresses, the logs or the on-screen message. AssertLook and
 * PlayingMusic read the visible and audible state. Device behaviour is changed through
 * game.Engine.Device before the step that depends on it.
 */
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Screens.Play;

[Collection(GameStaticsCollection.Name)]
public class SettingPopupTests
{
    [Fact]
    public void The_switches_start_on_and_each_press_flips_and_stores_its_setting()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(-1, highClear: 6);

        // Step 1: a fresh install opens the popup with every switch on and green.
        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);
        var popup = (SettingPopup)SimplePopupManager.Find(SettingPopup.PopupName)!;
        AssertLook(popup, bgm: true, sfx: true, notice: true);
        // Confirms that music plays before the switch is pressed; otherwise the null check after
        // it would prove nothing.
        Assert.Equal("bgm_brightwold", PlayingMusic());

        // Step 2: music off stops the music at once.
        game.Click("BGMToggle");
        Assert.False(SettingPopup.IsBgmOn);
        Assert.Null(PlayingMusic());
        AssertLook(popup, bgm: false, sfx: true, notice: true);

        // Step 3: effects and notifications off.
        game.Click("SFXToggle");
        game.Click("NoticeToggle");
        AssertLook(popup, bgm: false, sfx: false, notice: false);

        // Every change is in the preferences file at once.
        var file = File.ReadAllText(Path.Combine(game.Host.DataPath, "prefs.json"));
        Assert.Contains("\"IsBgmOn\": 0", file);
        Assert.Contains("\"IsSfxOn\": 0", file);
        Assert.Contains("\"IsNoticeOn\": 0", file);

        // Step 4: music on again, in the camp during play, plays the camp's music.
        game.Click("BGMToggle");
        Assert.True(SettingPopup.IsBgmOn);
        Assert.Equal("bgm_brightwold", PlayingMusic());
    }

    /// <summary>
    /// The 2 row rules out a plain "not zero" test: 1 is the one stored number here that reads as
    /// on, while an absent key falls back to on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_setting_reads_on_only_when_it_is_stored_as_1_or_absent(int? stored, bool on)
    {
        using var game = TestGame.PlayScreen();
        // No screen is entered in this test, so the engine is made current by hand before the
        // static setting is read.
        game.Engine.MakeCurrent();
        // A null row fails this pattern and stores nothing, which leaves the key absent.
        if (stored is int v) game.Prefs.SetInt("IsBgmOn", v);

        Assert.Equal(on, SettingPopup.IsBgmOn);
    }

    [Fact]
    public void The_support_button_opens_a_mail_with_the_device_facts_escaped()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);

        game.Click("ContactButton");

        // Single also fails when one click opens two addresses.
        var link = Assert.Single(game.Host.OpenedUrls);
        // The subject is "Bug / Report" once unescaped: %20 is the space and %2F the slash.
        Assert.StartsWith("mailto:" + SettingPopup.SupportAddress + "?subject=Bug%20%2F%20Report&body=", link);
        // Form encoding writes a space as "+", which a mail program may show as a literal plus, so
        // spaces have to be %20.
        Assert.DoesNotContain("+", link);
        // The 6 is the length of "&body=", so the slice starts at the first character of the body.
        var body = UrlText.Unescape(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        string nl = Environment.NewLine;
        Assert.StartsWith("  Details : " + nl + nl + nl + nl + nl + "    =======================================" + nl, body);
        Assert.Contains("    ADID : " + Varnel.Profile.ADID + nl, body);
        Assert.Contains("    Device Model : " + game.Engine.Device.DeviceModel + nl, body);
        Assert.Contains("    Device OS : " + game.Engine.Device.OperatingSystem + nl, body);
        Assert.EndsWith("    App Version : " + game.Engine.Device.AppVersion + nl + "    =======================================" + nl + "  ", body);
    }

    [Theory]
    [InlineData("ContactButton", true)]
    [InlineData("ContactButton", false)]
    [InlineData("RateButton", true)]
    public void The_rate_and_support_buttons_say_on_screen_what_happened(string button, bool mailOpens)
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        // A launcher that returns false reports that no mail program opened; the next test covers
        // one that throws.
        if (!mailOpens) game.Engine.Device.UrlLauncher = _ => false;
        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);

        game.Click(button);
        game.Host.Advance(0.5f);

        var toast = UIMessage.Instance;
        Assert.True(TestGame.Shown(toast));
        // The rate button expects the same message whatever mailOpens says, so it needs just one
        // row.
        string expected = button == "RateButton" ? SettingPopup.NoStorePageMessage : SettingPopup.ContactAnswer(mailOpens);
        Assert.Equal(expected, toast.message!.Text);
    }

    [Fact]
    public void A_support_mail_that_cannot_be_opened_logs_neither_its_address_nor_the_device_id()
    {
        using var game = TestGame.PlayScreen();
        game.Enter(7);
        // As the system's launcher fails: its message quotes the whole address.
        game.Engine.Device.UrlLauncher = url => throw new System.ComponentModel.Win32Exception(2,
            "An error occurred trying to start process '" + url + "' with working directory '/'. No such file or directory");
        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);

        game.Click("ContactButton");
        game.Host.Advance(0.5f);

        // A launcher that throws must give the player the same answer as one that returns false.
        Assert.Equal(SettingPopup.ContactAnswer(false), UIMessage.Instance.message!.Text);
        Assert.Contains(game.Host.Logs, e => e.Message.Contains("could not open the mailto address", StringComparison.Ordinal));
        // The expected log line says "mailto address" without a colon, so it passes this check,
        // while a quoted link would contain "mailto:" and fail it.
        Assert.DoesNotContain(game.Host.Logs, e => e.Message.Contains(Varnel.Profile.ADID, StringComparison.Ordinal) || e.Message.Contains("mailto:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en-US", false)]
    [InlineData("de-DE", true)]
    public void The_privacy_button_shows_only_in_the_EU(string culture, bool shown)
    {
        using var game = TestGame.PlayScreen();
        // Set before the level is entered and the popup opened, so the popup meets the chosen
        // culture from the start.
        game.Engine.Device.UseCulture(new CultureInfo(culture));
        game.Enter(7);

        game.Click("SettingButton");
        game.WaitForPopup(SettingPopup.PopupName);

        Assert.Equal(shown, TestGame.Shown(((SettingPopup)SimplePopupManager.Find(SettingPopup.PopupName)!).privacyButton));
    }

    /// <summary>
    /// Each switch shows its state twice, by its icon and by its button's background, and both must
    /// agree with the expected value. With bgm false, for example, the icon is icon_bgm_off and the
    /// background btn_bg_gray.
    /// </summary>
    private static void AssertLook(SettingPopup popup, bool bgm, bool sfx, bool notice)
    {
        Assert.Equal(bgm ? "icon_bgm_on" : "icon_bgm_off", popup.BGMIcon!.Sprite!.Name);
        Assert.Equal(sfx ? "icon_sound_on" : "icon_sound_off", popup.SFXIcon!.Sprite!.Name);
        Assert.Equal(notice ? "icon_push_on" : "icon_push_off", popup.NoticeIcon!.Sprite!.Name);
        Assert.Equal(bgm ? "btn_bg_green" : "btn_bg_gray", ((Soulgrove.Engine.UI.Image)popup.BGMToggle!.TargetGraphic!).Sprite!.Name);
        Assert.Equal(sfx ? "btn_bg_green" : "btn_bg_gray", ((Soulgrove.Engine.UI.Image)popup.SFXToggle!.TargetGraphic!).Sprite!.Name);
        Assert.Equal(notice ? "btn_bg_green" : "btn_bg_gray", ((Soulgrove.Engine.UI.Image)popup.NoticeToggle!.TargetGraphic!).Sprite!.Name);
    }

    /// <summary>The music playing now, or none.</summary>
    private static string? PlayingMusic()
    {
        // A missing "BGM Audio" object gives an empty list, so silence and no audio object both
        // answer null.
        var players = GameEngine.Current!.Scene.Find("BGM Audio")?.GetComponentsInChildren<AudioSource>(includeInactive: false) ?? new List<AudioSource>();
        return players.FirstOrDefault(p => p.IsPlaying)?.Clip?.Name;
    }
}

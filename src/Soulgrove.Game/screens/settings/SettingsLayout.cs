/*
 * Builds the contents of three popup windows in code and hands the live widgets to each popup
 * through its public fields. The popup's Awake connects presses through those fields and skips a
 * null one silently, so a window must be filled before Awake runs, and a missed assignment gives a
 * dead button rather than an error. The settings and quit-game windows use fixed offsets, while
 * the quit window stacks its choices so that QuitPopup.FitWindow can resize it. Switch looks, the
 * version text and the developer panel's visibility are only starting values, replaced when the
 * popup opens.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The windows of the settings popup, the quit popup and the quit-game popup, filled into their popup shells.</summary>
public static class SettingsLayout
{
    public static readonly Vector2 SettingSize = new(620f, 800f);
    /// <summary>
    /// Only the width lasts: FitWindow recomputes the height at each opening. Three choices of 100
    /// with two gaps of 20 make 340, so the window becomes 210 + 340 + 70 = 620 tall; without the
    /// camp button it is 500.
    /// </summary>
    public static readonly Vector2 QuitSize = new(600f, 640f);
    public static readonly Vector2 QuitGameSize = new(580f, 440f);

    /// <summary>Title ribbon, close button, three switches with captions, the rate, support and privacy buttons and the version.</summary>
    public static void FillSettingPopup(SettingPopup popup, RectTransform window)
    {
        Title(window, "Settings");
        PopupShell.AddCloseButton(popup, window);

        var row = HudKit.Box("Switches", window, new Vector2(0f, 170f), new Vector2(540f, 200f));
        (popup.BGMToggle, popup.BGMIcon) = Switch(row, "BGMToggle", -170f, "Music");
        (popup.SFXToggle, popup.SFXIcon) = Switch(row, "SFXToggle", 0f, "Sound");
        (popup.NoticeToggle, popup.NoticeIcon) = Switch(row, "NoticeToggle", 170f, "Alerts");

        popup.rateButton = HudKit.TextButton("RateButton", window, new Vector2(0f, -30f), new Vector2(420f, 92f), "btn_bg_yellow", "Rate Us", 34f).button;
        popup.contactButton = HudKit.TextButton("ContactButton", window, new Vector2(0f, -140f), new Vector2(420f, 92f), "btn_bg_blue", "Contact Support", 34f).button;
        // Last of the three because OnWillEnter hides it outside the EU; these offsets are fixed,
        // so hiding a higher one would leave a hole between the buttons.
        popup.privacyButton = HudKit.TextButton("PrivacyButton", window, new Vector2(0f, -250f), new Vector2(420f, 92f), "btn_bg_violet", "Ad Privacy", 34f).button;
        // The caption ends and the number starts a little either side of the middle, so the two never meet.
        HudKit.Text("VersionCaption", window, new Vector2(-108f, -345f), new Vector2(200f, 40f), "Version", 24f, HudKit.SoftInk, TextAnchor.MiddleRight);
        popup.versionText = HudKit.Text("Version", window, new Vector2(118f, -345f), new Vector2(220f, 40f), "", 24f, HudKit.SoftInk, TextAnchor.MiddleLeft);
    }

    /// <summary>Title ribbon, close button, a line of text and the three ways out; the developer panel is built hidden.</summary>
    public static void FillQuitPopup(QuitPopup popup, RectTransform window)
    {
        Title(window, "Leave Level?");
        PopupShell.AddCloseButton(popup, window);
        HudKit.Text(HudKit.Box("Message", window, HudKit.TopCentre, new Vector2(0f, -150f), new Vector2(500f, 90f)), "Take a break, or start the level over?", 30f, HudKit.Ink);

        // Stacked from the top; a hidden choice takes no room, so the others close up and the window shrinks to fit
        // (QuitPopup.FitWindow).
        var choices = HudKit.Box("Choices", window, HudKit.TopCentre, new Vector2(0f, QuitPopup.ChoicesTop - 180f), new Vector2(440f, 360f));
        var stack = choices.SceneObject.AddComponent<VerticalLayoutGroup>();
        // FitWindow adds this same constant between the shown choices, so spacing and window
        // height must change together.
        stack.Spacing = QuitPopup.ChoiceSpacing;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        // The children keep their own sizes, which FitWindow sums from SizeDelta.Y.
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        // Without this, spare room in the 360-tall box would be spread among the choices, and they
        // would no longer match the computed height.
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;
        popup.choices = choices;
        popup.worldButton = Choice(choices, "WorldButton", "btn_bg_blue", "worldmap_icon", "World Map");
        popup.campButton = Choice(choices, "CampButton", "btn_bg_green", "icon_camp_fire", "Camp");
        popup.restartButton = Choice(choices, "RestartButton", "btn_bg_yellow", null, "Restart");

        // Being a child of the stack, the panel counts in FitWindow when shown, adding 96 + 20 =
        // 116 to the window.
        var dev = HudKit.Box("DevRoot", choices, new Vector2(0f, 0f), new Vector2(400f, 96f));
        HudKit.Picture(dev, "ui_panel_inner", sliced: true);
        HudKit.Text("Text", dev, new Vector2(-100f, 0f), new Vector2(180f, 40f), "Developer build", 22f, HudKit.SoftInk);
        popup.resetDataButton = HudKit.TextButton("ResetDataButton", dev, new Vector2(95f, 0f), new Vector2(190f, 72f), "btn_bg_red", "Reset Data", 26f).button;
        dev.SceneObject.SetActive(false);
        popup.devRoot = dev.SceneObject;
    }

    /// <summary>Title ribbon, the question, and the play-on and quit buttons.</summary>
    public static void FillQuitGamePopup(QuitGamePopup popup, RectTransform window)
    {
        Title(window, "Quit Game?");
        HudKit.Text("Message", window, new Vector2(0f, 60f), new Vector2(500f, 100f), "The grove will wait for your return.", 32f, HudKit.Ink);
        popup.playOnButton = HudKit.TextButton("PlayOnButton", window, new Vector2(-130f, -110f), new Vector2(230f, 96f), "btn_bg_green", "Play On", 34f).button;
        popup.quitButton = HudKit.TextButton("QuitButton", window, new Vector2(130f, -110f), new Vector2(230f, 96f), "btn_bg_red", "Quit", 34f).button;
    }

    private static void Title(RectTransform window, string text)
    {
        var ribbon = HudKit.Box("Title", window, HudKit.TopCentre, new Vector2(0f, 6f), new Vector2(440f, 112f));
        HudKit.Picture(ribbon, "ui_ribbon", sliced: true);
        HudKit.Text("Text", ribbon, new Vector2(0f, 8f), new Vector2(380f, 70f), text, 44f, Color.White, title: true);
    }

    private static (Button toggle, Image icon) Switch(RectTransform row, string name, float x, string caption)
    {
        var rt = HudKit.Box(name, row, new Vector2(x, 20f), new Vector2(140f, 140f));
        // Green and the music icon are placeholders for all three switches; RefreshToggles sets
        // the real sprites and gives the icon its native size, overriding the 96 by 96 below.
        var button = HudKit.Button(rt, "btn_bg_green");
        var icon = HudKit.Picture("Icon", rt, new Vector2(0f, 4f), new Vector2(96f, 96f), "icon_bgm_on");
        HudKit.Text("Caption", row, new Vector2(x, -78f), new Vector2(160f, 40f), caption, 28f, HudKit.Ink, title: true);
        return (button, icon);
    }

    private static Button Choice(RectTransform parent, string name, string background, string? icon, string caption)
    {
        var (button, text) = HudKit.TextButton(name, parent, Vector2.Zero, new Vector2(440f, 100f), background, caption, 36f);
        // Without an icon the caption stays where TextButton put it; with one, it moves 30 right
        // to make room.
        if (icon is null) return button;
        HudKit.Picture("Icon", button.SceneObject.GetComponent<RectTransform>()!, new Vector2(-170f, 4f), new Vector2(70f, 70f), icon);
        text.RectTransform.AnchoredPosition = new Vector2(30f, 3f);
        return button;
    }
}

/*
 * Builds the lasting parts of the object book inside a given window and stores the ones the popup
 * works with in its fields. The two scroll rows start without cards or bar buttons, which the
 * popup adds at each rebuild. FillBook has to run before the popup's Awake, since that connects
 * the back button only if the field is already set.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The book's window: title, back button with its badge, the bar of buttons and the scrolling row of cards.</summary>
public static class BookLayout
{
    public static readonly Vector2 BookSize = new(680f, 700f);

    public static void FillBook(ObjectBookPopup popup, RectTransform window)
    {
        popup.Title = UiKit.Ribbon("Title", window, "Buildings", new Vector2(0f, 330f), new Vector2(520f, 116f), 42f);
        PopupShell.AddCloseButton(popup, window);

        var back = UiKit.Anchored("BackButtonRoot", window, Vector2.Zero, new Vector2(28f, 16f), new Vector2(88f, 88f));
        popup.backButton = UiKit.Button("BackButton", back, "btn_bg_blue", Vector2.Zero, new Vector2(88f, 88f));
        UiKit.Text("Arrow", back, "<", new Vector2(-2f, 4f), new Vector2(80f, 80f), 52f, Color.White, title: true);
        var badge = UiKit.Anchored("Badge", back, Vector2.One, new Vector2(8f, 8f), new Vector2(40f, 40f));
        UiKit.Picture(badge, "ui_badge");
        UiKit.Text("Text", badge, "0", Vector2.Zero, new Vector2(40f, 32f), 22f, Color.White, title: true);
        popup.backButtonBadge = badge.SceneObject;
        badge.SceneObject.SetActive(false);
        popup.backButtonRoot = back.SceneObject;
        // Stays hidden until the popup's Depth rises above 0, which happens in the kind view.
        back.SceneObject.SetActive(false);

        var bar = UiKit.Box("CategoryBar", window, new Vector2(0f, 200f), new Vector2(640f, 110f));
        UiKit.Picture(bar, "ui_panel_inner", null, sliced: true);
        // A category with more kinds than the bar holds (the plants) scrolls sideways inside it.
        var buttons = UiKit.ScrollList("Buttons", bar, Vector2.Zero, new Vector2(628f, 110f), vertical: false, 8f, new RectPadding(10, 10, 0, 0));
        popup.categoryScroll = buttons;
        popup.categoryContainer = buttons.Content;

        // The popup rewrites the gap of 15 at each setup: 15 between category cards, 5 in the kind
        // view, where arrows stand between the cards.
        var scroll = UiKit.ScrollList("Cards", window, new Vector2(0f, -60f), new Vector2(640f, 380f), vertical: false, 15f, new RectPadding(14, 14, 10, 10));
        popup.scroll = scroll;
    }
}

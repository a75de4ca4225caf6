using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;
using Soulgrove.Game.Tests.Objects;

namespace Soulgrove.Game.Tests.Screens;

/// <summary>
/// Every popup of the game connects its buttons once, when it is first shown, and its close button closes it: each
/// registered popup is opened through the stack, its shown buttons must answer a press, opening it again adds nothing,
/// and a press on its close button (by element name, as a finger does) closes it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PopupButtonTests
{
    /// <summary>Every popup class of the game; each must be registered under its class name.</summary>
    public static TheoryData<string> Popups()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(PopupBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(PopupBase)) && !t.IsAbstract).OrderBy(t => t.Name))
            data.Add(type.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popups_buttons_answer_from_its_first_showing_and_its_close_button_closes_it(string name)
    {
        using var game = TestGame.Screens();
        game.LoadGameScene(RecordSamples.Document(2, nEpisode: 1));
        game.RunUntilScreenSettled();
        Assert.Contains(GameSceneCatalog.Of(game.Engine).Popups, p => p.Name == name);

        // Step 1: the first opening; every button it shows is connected by then.
        SimplePopupManager.PushPopup(name, ParamOf(name));
        game.WaitForPopup(name);
        var popup = SimplePopupManager.Find(name)!;
        var first = Listeners(popup);
        var dead = first.Where(b => b.Value == 0).Select(b => b.Key).ToList();
        Assert.True(dead.Count == 0, name + " shows buttons that do nothing: " + string.Join(", ", dead));

        // Step 2: closed and opened again, no button is connected twice.
        SimplePopupManager.PopPopup(null, name);
        game.RunUntilPopupsSettled();
        SimplePopupManager.PushPopup(name, ParamOf(name));
        game.WaitForPopup(name);
        foreach (var (button, count) in Listeners(popup))
            if (first.TryGetValue(button, out int before)) Assert.True(count == before, $"{name}: {button} has {count} listeners after a second opening, {before} after the first");

        // Step 3: its close button, where it has one, closes it.
        string close = name + "/" + PopupBase.WindowName + "/" + PopupShell.CloseButtonName;
        if (popup.Window?.Find(PopupShell.CloseButtonName) is { SceneObject.ActiveInHierarchy: true })
            game.Click(close);
        else
            SimplePopupManager.PopPopup(null, name);
        game.RunUntil(name + " has closed", () => !SimplePopupManager.IsOpened(name) && popup.IsStable, 240);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>The shown buttons of the popup, by path, with how many listeners each has.</summary>
    private static Dictionary<string, int> Listeners(PopupBase popup)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var button in popup.SceneObject.GetComponentsInChildren<Button>(includeInactive: false))
            if (button.SceneObject.ActiveInHierarchy) counts[button.Transform.Path] = button.OnClick.ListenerCount;
        return counts;
    }

    /// <summary>What an opener hands the popups that show nothing without it.</summary>
    private static object? ParamOf(string name) => name switch
    {
        nameof(TutorialMessage) => new MessageData("Tip") { pages = { new MessageData.PageData("Hello") } },
        nameof(LevelInfoPanel) or nameof(ChallengeLevelInfoPanel) => DataFileManager.Stages[0],
        nameof(PremiumLandPopup) => new EvilFog(PremiumLandPopup.LAND_POWER_1, new List<Vector3Int> { new(0, 0, 0) }) { premium = true },
        _ => null,
    };
}

using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The popup stack of the game scene. Popups are its children, registered under their object names when the manager is
/// created, and opened and closed by name: each new one sorts above every open one, the Escape key acts on the top one,
/// and every open and close first asks the ad manager for an interstitial in the popup's zone. The stack's state is
/// class-wide; everything runs on the main thread.
/// </summary>
public sealed class SimplePopupManager : Component
{
    public const float AnimationSeconds = 0.2f;
    /// <summary>Order of the first popup; each further one sorts at the highest open order plus <see cref="OrderStep"/>.</summary>
    public const int FirstOrder = 1;
    public const int OrderStep = 10;

    private static readonly Vector3 Punch = new(0.1f, 0.1f, 0.1f);

    private static SimplePopupManager? instance;
    private static readonly Dictionary<string, PopupBase> popupDict = new(StringComparer.Ordinal);
    /// <summary>Open popups with their close callbacks, oldest first; a popup leaves as soon as its close starts.</summary>
    private static readonly List<(PopupBase popup, Action<object?>? closeCallback)> popupStack = new();
    private static bool isAdEnd = true;

    static SimplePopupManager() => GameStatics.Register(Forget);

    /// <summary>Popups opened and not yet fully closed: raised when an open starts, lowered when a close animation ends. The board is paused while it is above 0.</summary>
    public static int OpenedPopupCount { get; private set; }

    /// <summary>True while an open or close waits for its advert.</summary>
    public static bool IsPlayingAD => !isAdEnd;

    /// <summary>The manager: the registered one, else the first found among all loaded objects, inactive ones included.</summary>
    public static SimplePopupManager? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            instance = engine?.Scene.FindObjectOfType<SimplePopupManager>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>The names of the open popups, oldest first (a closing popup is no longer listed).</summary>
    public static IReadOnlyList<string> OpenedPopups => popupStack.Select(p => p.popup.Name).ToList();

    /// <summary>The popup registered under <paramref name="name"/>, or none.</summary>
    public static PopupBase? Find(string name) => popupDict.TryGetValue(name, out var popup) && popup.IsAlive ? popup : null;

    /// <summary>Creation: the child popups, inactive ones included, are registered under their names and deactivated.</summary>
    protected override void Awake()
    {
        base.Awake();
        // A new game scene starts with an empty stack; popups of an earlier scene are gone with it.
        Forget();
        instance = this;
        foreach (var popup in SceneObject.GetComponentsInChildren<PopupBase>(includeInactive: true))
        {
            popupDict[popup.Name] = popup;
            popup.SceneObject.SetActive(false);
        }
    }

    /// <summary>Every frame: the Escape (back) key acts on the top popup.</summary>
    protected override void Update()
    {
        base.Update();
        var input = Engine.Input;
        if ((input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Back)) && popupStack.Count > 0)
        {
            var top = popupStack[^1].popup;
            ScreenCallbacks.Run(top.OnClickEscape, top.Name, nameof(PopupBase.OnClickEscape));
        }
    }

    /// <summary>Whether a popup of that name is on the stack; a closing popup no longer is.</summary>
    public static bool IsOpened(string name) => popupStack.Any(p => p.popup.Name == name);

    /// <summary>
    /// Opens the named popup above every open one; <paramref name="closeCallback"/> receives its result when it closes.
    /// Refused, with a logged error, for a popup already open or a name no popup is registered under.
    /// </summary>
    public static void PushPopup(string name, object? param = null, Action<object?>? closeCallback = null)
    {
        GameConsole.Log("Push Popup: " + name);
        if (IsOpened(name))
        {
            GameConsole.LogError("Popup is already opened: " + name);
            return;
        }
        // A popup that cannot come counts as closed without a choice on the next frame, so no flow waits for it.
        if (GameEngine.Current?.Scene.FindObjectOfType<SimplePopupManager>(includeInactive: true) is null)
        {
            // A board played without the screens (a developer's direct start, a test) has no popup stack.
            GameConsole.LogWarning("SimplePopupManager: no popup stack in the scene; \"" + name + "\" counts as closed without a choice.");
            CloseUnopened(closeCallback);
            return;
        }
        var manager = Instance;
        var popup = Find(name);
        if (manager is null || popup is null)
        {
            GameConsole.LogError("Popup is not registered: " + name + "; register it in GameRegistry.");
            CloseUnopened(closeCallback);
            return;
        }
        popup.IsStable = false;

        int order = FirstOrder;
        if (popupStack.Count > 0)
            order = popupStack.Max(p => p.popup.Canvas?.SortingOrder ?? 0) + OrderStep;
        var canvas = popup.Canvas;
        if (canvas is not null) canvas.SortingOrder = order;

        if (popup.UseBlocker)
            UIBlocker.Setup(popup.SceneObject.InstanceId, popup.OnClickOutside, canvas?.SortingLayerName ?? SortingLayers.DefaultLayer, order - 1);

        popupStack.Add((popup, closeCallback));
        OpenedPopupCount++;
        manager.StartRoutine(manager.Open(popup, param));
    }

    private static void CloseUnopened(Action<object?>? closeCallback)
    {
        if (closeCallback is not null && GameEngine.Current is { } engine) engine.MainThread.Post(() => closeCallback(null));
    }

    /// <summary>
    /// Closes the popup called <paramref name="name"/> (the oldest of that name), or the top one when no name is given,
    /// and hands <paramref name="param"/> to its close callback when the close has ended. Refused, with a logged error,
    /// when that popup is not open or nothing is.
    /// </summary>
    public static void PopPopup(object? param = null, string? name = null)
    {
        bool named = !string.IsNullOrEmpty(name);
        if (named && !IsOpened(name!))
        {
            GameConsole.LogError("닫으려는 팝업이 열려있지 않음: " + name);
            return;
        }
        if (popupStack.Count == 0)
        {
            GameConsole.LogError("열려있는 팝업이 없음");
            return;
        }
        var manager = Instance;
        if (manager is null) return;
        int at = named ? popupStack.FindIndex(p => p.popup.Name == name) : popupStack.Count - 1;
        var (popup, callback) = popupStack[at];
        popup.IsStable = false;
        UIBlocker.Hide(popup.SceneObject.InstanceId);
        popupStack.RemoveAt(at);
        manager.StartRoutine(manager.Close(popup, callback, param));
    }

    /// <summary>For scene buttons: plays "button", then opens the named popup with no parameter and no callback.</summary>
    public static void OnClickOpen(string name)
    {
        SimpleSound.Play("button", false, 0.02f);
        PushPopup(name, null, null);
    }

    /// <summary>For scene buttons: plays "button", then closes the top popup with no result.</summary>
    public static void OnClickClose()
    {
        SimpleSound.Play("button", false, 0.02f);
        PopPopup(null, null);
    }

    private IEnumerator Open(PopupBase popup, object? param)
    {
        isAdEnd = false;
        if (InterstitialGate.Skips(popup.Name, true)) isAdEnd = true;
        else InterstitialGate.Show(popup.Name, true, _ => isAdEnd = true);
        yield return new WaitUntil(() => isAdEnd);

        ScreenCallbacks.Run(() => popup.OnWillEnter(param), popup.Name, nameof(PopupBase.OnWillEnter));
        popup.SceneObject.SetActive(true);
        yield return Animate(popup, opening: true).WaitForCompletion();

        ScreenCallbacks.Run(popup.OnDidEnter, popup.Name, nameof(PopupBase.OnDidEnter));
        popup.IsStable = true;
    }

    private IEnumerator Close(PopupBase popup, Action<object?>? callback, object? param)
    {
        isAdEnd = false;
        if (InterstitialGate.Skips(popup.Name, false)) isAdEnd = true;
        else InterstitialGate.Show(popup.Name, false, _ => isAdEnd = true);
        yield return new WaitUntil(() => isAdEnd);

        ScreenCallbacks.Run(popup.OnWillLeave, popup.Name, nameof(PopupBase.OnWillLeave));
        yield return Animate(popup, opening: false).WaitForCompletion();

        OpenedPopupCount--;
        popup.SceneObject.SetActive(false);
        ScreenCallbacks.Run(popup.OnDidLeave, popup.Name, nameof(PopupBase.OnDidLeave));
        popup.IsStable = true;
        // Last, with the popup already inactive, so the callback may open the same popup again.
        if (callback is not null) ScreenCallbacks.Run(() => callback(param), popup.Name, "close callback");
    }

    /// <summary>The open or close animation: a fade of the canvas group (from 0 on opening) joined with a punch of the window.</summary>
    private Sequence Animate(PopupBase popup, bool opening)
    {
        var tweens = Engine.Tweens;
        tweens.Kill(popup.TweenKey);
        var sequence = tweens.Sequence();
        sequence.SetId(popup.TweenKey);
        if (popup.CanvasGroup is { } group)
        {
            if (opening) group.Alpha = 0f;
            sequence.Join(group.FadeTo(opening ? 1f : 0f, AnimationSeconds));
        }
        if (popup.Window is { } window)
        {
            window.LocalScale = Vector3.One;
            sequence.Join(window.PunchScale(Punch, AnimationSeconds, vibrato: 1, elasticity: 1f));
        }
        return sequence;
    }

    private static void Forget()
    {
        instance = null;
        popupDict.Clear();
        popupStack.Clear();
        isAdEnd = true;
        OpenedPopupCount = 0;
    }
}

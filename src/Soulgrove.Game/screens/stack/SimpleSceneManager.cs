using System.Collections;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The screen stack of the game scene: shows one of its child screens at a time and switches between them by name.
/// A change leaves the current screen (advert check, fade-out over 0.5 s) and then enters the new one (advert check,
/// fade-in over 0.5 s). All operations are class-wide and run on the main thread.
/// </summary>
public sealed class SimpleSceneManager : Component
{
    public const float FadeSeconds = 0.5f;

    private static SimpleSceneManager? instance;
    private static readonly Stack<SceneBase> sceneStack = new();
    private static bool changing;

    /// <summary>Screen name (the screen object's name) to screen.</summary>
    private Dictionary<string, SceneBase> sceneDict = new(StringComparer.Ordinal);

    static SimpleSceneManager() => GameStatics.Register(Forget);

    /// <summary>False from the start of a leaving or entering half until its end.</summary>
    public static bool isStable { get; private set; } = true;

    /// <summary>Set when the advert wait of the running half may end.</summary>
    public static bool isAdEnd { get; private set; }

    /// <summary>
    /// True from an accepted <see cref="ChangeTo"/> until the new screen has entered, the frame between the two halves
    /// included; presses that would start a change (or pay for one) are ignored meanwhile.
    /// </summary>
    public static bool IsChanging => changing;

    /// <summary>The manager of the loaded game scene, initialised on first use; null when the scene holds none.</summary>
    public static SimpleSceneManager? Instance
    {
        get
        {
            var engine = GameEngine.Current;
            if (instance is not null && instance.IsAlive && instance.Engine == engine) return instance;
            var found = engine?.Scene.FindObjectOfType<SimpleSceneManager>();
            if (found is null)
            {
                GameConsole.LogError("SimpleSceneManager: no screen manager is active in the loaded scene.");
                return null;
            }
            // A new game scene: the screens of an earlier one are gone with it.
            Forget();
            found.Initialize();
            instance = found;
            return instance;
        }
    }

    /// <summary>The object name of the screen on top of the stack; empty while no screen is open (before the first one, between the halves of a change).</summary>
    public static string CurrentScene => sceneStack.Count > 0 ? sceneStack.Peek().Name : "";

    /// <summary>The screen on top of the stack, or none.</summary>
    public static SceneBase? Current => sceneStack.Count > 0 ? sceneStack.Peek() : null;

    /// <summary>The screen registered under <paramref name="name"/>, or none.</summary>
    public static SceneBase? Find(string name) =>
        Instance is { } manager && manager.sceneDict.TryGetValue(name, out var screen) ? screen : null;

    /// <summary>
    /// Leaves the current screen and enters <paramref name="name"/> with <paramref name="param"/>. Refused, with a logged
    /// error and nothing changed, while another change runs, for an unknown name and for the screen already open.
    /// </summary>
    public static void ChangeTo(string name, object? param)
    {
        if (!isStable || changing)
        {
            GameConsole.LogError("AnotherScene is opening or closing");
            return;
        }
        if (GameEngine.Current?.Scene.FindObjectOfType<SimpleSceneManager>(includeInactive: true) is null)
        {
            // A board played without the screens (a developer's direct start, a test) stays where it is.
            GameConsole.LogWarning("SimpleSceneManager: no screen stack to change to \"" + name + "\"; the board stays as it is.");
            return;
        }
        var manager = Instance;
        if (manager is null || !manager.sceneDict.ContainsKey(name))
        {
            GameConsole.LogError("Cannot find scene: " + name);
            return;
        }
        if (sceneStack.Any(s => s.Name == name))
        {
            GameConsole.LogError("Scene is already opened: " + name);
            return;
        }
        changing = true;
        manager.StartRoutine(manager.Change(name, param));
    }

    /// <summary>The leaving half: only when the stack is stable and holds a screen.</summary>
    public static void PopScene()
    {
        if (!isStable || sceneStack.Count == 0) return;
        var manager = Instance;
        if (manager is null) return;
        isStable = false;
        manager.StartRoutine(manager.Leave());
    }

    /// <summary>The entering half.</summary>
    public static void PushScene(string name, object? param)
    {
        var manager = Instance;
        if (manager is null) return;
        if (!manager.sceneDict.ContainsKey(name))
        {
            GameConsole.LogError("Cannot find scene: " + name);
            return;
        }
        isStable = false;
        manager.StartRoutine(manager.Enter(name, param));
    }

    /// <summary>Asks the ad manager for an interstitial in zone <paramref name="name"/>; the callback is passed through.</summary>
    public static void ShowInterstitialWithSceneLock(string name, bool isIn, Action<bool> interstitialClose) =>
        InterstitialGate.Show(name, isIn, interstitialClose);

    private void Initialize()
    {
        sceneDict = new Dictionary<string, SceneBase>(StringComparer.Ordinal);
        foreach (var screen in SceneObject.GetComponentsInChildren<SceneBase>(includeInactive: true))
        {
            screen.SceneObject.SetActive(false);
            sceneDict[screen.Name] = screen;
        }
    }

    private IEnumerator Change(string name, object? param)
    {
        try
        {
            PopScene();
            yield return new WaitUntil(() => isStable);
            PushScene(name, param);
            yield return new WaitUntil(() => isStable);
        }
        finally
        {
            changing = false;
        }
    }

    private IEnumerator Leave()
    {
        var screen = sceneStack.Pop();
        isAdEnd = false;
        if (InterstitialGate.Skips(screen.Name, false)) isAdEnd = true;
        else ShowInterstitialWithSceneLock(screen.Name, false, _ => isAdEnd = true);
        yield return new WaitUntil(() => isAdEnd);

        ScreenCallbacks.Run(screen.OnWillLeave, screen.Name, nameof(SceneBase.OnWillLeave));
        if (screen.CanvasGroup is { } group) yield return group.FadeTo(0f, FadeSeconds).WaitForCompletion();

        isStable = true;
        screen.SceneObject.SetActive(false);
        ScreenCallbacks.Run(screen.OnDidLeave, screen.Name, nameof(SceneBase.OnDidLeave));
    }

    private IEnumerator Enter(string name, object? param)
    {
        isAdEnd = false;
        if (InterstitialGate.Skips(name, true)) isAdEnd = true;
        else ShowInterstitialWithSceneLock(name, true, _ => isAdEnd = true);
        yield return new WaitUntil(() => isAdEnd);

        var screen = sceneDict[name];
        sceneStack.Push(screen);
        screen.SceneObject.SetActive(true);
        screen.EnterParam = param;
        ScreenCallbacks.Run(() => screen.OnWillEnter(param), screen.Name, nameof(SceneBase.OnWillEnter));
        if (screen.CanvasGroup is { } group)
        {
            // Set in the same frame as the activation, so the screen is never drawn at the alpha it was left at.
            group.Alpha = 0f;
            yield return group.FadeTo(1f, FadeSeconds).WaitForCompletion();
        }

        isStable = true;
        ScreenCallbacks.Run(screen.OnDidEnter, screen.Name, nameof(SceneBase.OnDidEnter));
    }

    private static void Forget()
    {
        instance = null;
        sceneStack.Clear();
        isStable = true;
        isAdEnd = false;
        changing = false;
    }
}

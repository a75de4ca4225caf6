using Soulgrove.Engine;

/// <summary>
/// Shows tutorial messages in the popup "TutorialMessage", one at a time: a message raised while another is open or
/// closing waits its turn and opens when the one before it has closed, so a message whose done flag is already set is
/// never lost. Every caller's close callback runs once, after its own message has closed; where the scene has no
/// message popup at all, it runs on the next frame, so no flow waits for a message that cannot come.
/// </summary>
public static class TutorialMessageQueue
{
    public const string PopupName = "TutorialMessage";

    private static readonly Queue<(MessageData message, Action<object?>? onClose)> waiting = new();

    static TutorialMessageQueue() => GameStatics.Register(waiting.Clear);

    /// <summary>Messages raised while another was shown, oldest first.</summary>
    public static IEnumerable<MessageData> Waiting => waiting.Select(w => w.message);

    /// <summary>True while a message is open, opening or closing.</summary>
    public static bool IsShowing =>
        SimplePopupManager.IsOpened(PopupName) || SimplePopupManager.Find(PopupName) is { IsStable: false };

    /// <summary>Shows <paramref name="message"/> now, or after the messages already waiting; <paramref name="onClose"/> gets the popup's result.</summary>
    public static void Show(MessageData message, Action<object?>? onClose)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (IsShowing || waiting.Count > 0)
        {
            waiting.Enqueue((message, onClose));
            return;
        }
        Push(message, onClose);
    }

    private static void Push(MessageData message, Action<object?>? onClose)
    {
        if (SimplePopupManager.Instance is null || SimplePopupManager.Find(PopupName) is null)
        {
            GameConsole.LogWarning($"The popup \"{PopupName}\" is not in the scene; the message \"{message.title}\" counts as closed.");
            if (onClose is not null && GameEngine.Current is { } engine) engine.MainThread.Post(() => onClose(null));
            ShowNext();
            return;
        }
        SimplePopupManager.PushPopup(PopupName, message, result =>
        {
            // The next message opens before this caller goes on, so a message the caller raises now queues behind it.
            ShowNext();
            onClose?.Invoke(result);
        });
    }

    /// <summary>Opens the oldest waiting message unless a message is showing; the popup also asks after every close, so a message opened past the queue does not hold the queue up.</summary>
    internal static void ShowNext()
    {
        if (waiting.Count == 0 || IsShowing) return;
        var (message, onClose) = waiting.Dequeue();
        Push(message, onClose);
    }
}

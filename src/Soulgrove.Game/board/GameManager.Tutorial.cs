using System.Collections;
using Soulgrove.Engine;

/// <summary>The board's tutorial hooks: the level's start tutorial, its merge messages and the pointers its list puts on new objects.</summary>
public partial class GameManager
{
    private const float GuardianMessageDelaySeconds = 2f;

    /// <summary>
    /// The level's start tutorial, then <paramref name="callback"/> (which starts play): the level's start action runs,
    /// and its start message, when it has one, shows first and runs the callback when it closes. A board with no
    /// tutorial runs the callback at once.
    /// </summary>
    public void CheckTutorialOnStartLevel(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (LevelTutorial() is { } tutorial)
        {
            tutorial.onGameStart?.Invoke();
            if (tutorial.messageData.TryGetValue(TutorialTrigger.LevelStart, out var start) && !start.completed)
            {
                TutorialMessageQueue.Show(start, _ => callback());
                return;
            }
        }
        callback();
    }

    /// <summary>
    /// A merge has settled; <paramref name="created"/> is the guardian it hatched, or else the first object it made (none
    /// when it made nothing). A level that ends at its first guardian stops play here and ends through its message.
    /// </summary>
    private void RunMergeTutorial(GameObjectBase? created)
    {
        if (LevelTutorial() is not { } tutorial) return;
        var messages = tutorial.messageData;
        if (created is DragonBase && messages.TryGetValue(TutorialTrigger.FirstMergeGuardian, out var hatched))
        {
            if (!tutorial.endOnCompleteMission)
            {
                StopPlay();
                // On the task runner: the end of the level stops this component's routines, and must not cut this one short.
                // Without a runner the board runs it, so the level still ends.
                if (TaskManager.StartCoroutine(CoShowMessage(hatched)) is null) StartRoutine(CoShowMessage(hatched));
                return;
            }
            if (hatched.completed) return;
            hatched.completed = true;
            TutorialMessageQueue.Show(hatched, null);
            return;
        }
        if (messages.TryGetValue(TutorialTrigger.FirstMerge, out var first) && !first.completed)
        {
            first.completed = true;
            TutorialMessageQueue.Show(first, null);
            return;
        }
        if (created?.data?.type == GameObjectType.Zomblin && !TutorialManager.GhostTutorialCompleted
            && messages.TryGetValue(TutorialTrigger.FirstMergeZomblin, out var ghost) && !ghost.completed)
        {
            ghost.completed = true;
            TutorialMessageQueue.Show(ghost, null);
        }
    }

    /// <summary>
    /// The end of a level at its first hatched guardian: 2 s later any tutorial message gives way, and once no popup is
    /// open the guardian's message shows; closing it clears the level and opens the world map at the next level.
    /// </summary>
    private IEnumerator CoShowMessage(MessageData message)
    {
        yield return new WaitForSeconds(GuardianMessageDelaySeconds);
        if (SimplePopupManager.IsOpened(TutorialMessageQueue.PopupName))
        {
            SimplePopupManager.PopPopup(null, TutorialMessageQueue.PopupName);
            yield return new WaitUntil(() => SimplePopupManager.OpenedPopupCount == 0);
        }
        TutorialMessageQueue.Show(message, _ =>
        {
            var level = CurrentLevelData;
            EndOfLevel.ProcessEndGame(GAME_OVER_TYPE.Clear, () =>
            {
                int next = (level?.levelIndex ?? -1) + 1;
                SimpleSceneManager.ChangeTo("WorldScene", DataFileManager.Stages.Find(s => s.levelIndex == next));
            });
        });
    }

    /// <summary>Puts the pointer of the level's list on a new object when an entry of the list asks for its kind and level.</summary>
    private void ShowCreationPointer(GameObjectBase GO)
    {
        if (LevelTutorial() is not { } tutorial || GO.data is null) return;
        IndicateData? entry = null;
        foreach (var record in tutorial.indicateData)
        {
            if (record.targetObject is not { } target || target.type != GO.data.type) continue;
            if (target.level != -1 && target.level != GO.data.level) continue;
            entry = record;
            break;
        }
        if (entry is null || entry.completed) return;
        // A double-tap pointer asks for a guardian to send, so it waits until one has hatched.
        if (entry.action == RequireAction.DoubleTap && !Registry.Guardians.Any()) return;
        float height = GO.Sprite?.Sprite?.LocalBounds.Size.Y ?? 0f;
        TutorialIndicator.Show(GO.Transform, entry, GO, height + 0.8f);
    }

    // The camp's level index (-1) is in no table.
    private TutorialData? LevelTutorial() =>
        CurrentLevelData is { } level && TutorialManager.TutorialData.TryGetValue(level.levelIndex, out var tutorial) ? tutorial : null;
}

using Soulgrove.Engine;

/// <summary>
/// The calls the goals make into the board's effects, the screens and the sound player, in one place. A body marked
/// "Gap" stands in until its part of the game exists: it answers as the real service does when nothing is configured
/// (no shine), and names the call that replaces it.
/// </summary>
internal static class GoalServices
{
    /// <summary>The stored number of camp visits (the first visit is 1).</summary>
    public static int CampVisitCount => GameEngine.Current?.Preferences.GetInt("CampVisitCount", 0) ?? 0;

    /// <summary>The creation highlight on a board object that counted for a goal.</summary>
    public static void ShowCreateEffect(GameObjectBase target) => CreateEffect.Show(target.Transform, 0f);

    public static void PlaySound(string name) => SimpleSound.Play(name, false, 0.02f);

    /// <summary>A full-screen click catcher for <paramref name="targetId"/>; a press on it calls <paramref name="onClick"/>.</summary>
    public static void SetupBlocker(int targetId, Action onClick, string sortingLayer, int sortingOrder) =>
        UIBlocker.Setup(targetId, onClick, sortingLayer, sortingOrder);

    public static void HideBlocker(int targetId) => UIBlocker.Hide(targetId);

    /// <summary>Lights the play screen's quest shine, or puts it out.</summary>
    public static void SetQuestShine(bool lit) => PlayScene.Instance?.questShine?.SetActive(lit);
}

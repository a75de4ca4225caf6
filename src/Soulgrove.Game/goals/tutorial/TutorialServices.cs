using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The calls the tutorial makes into the play screen and the board's end of a level, in one place. The bodies marked
/// "Gap" stand in until those parts of the game exist: each does what the real call does when the screen has nothing
/// to show, and names the call that replaces it.
/// </summary>
internal static class TutorialServices
{
    /// <summary>Shows the play screen's arrow at one of its buttons.</summary>
    public static void ActivateArrow(IndicateType type)
    {
        PlayScene.Instance?.ActivateArrow(type);
    }

    /// <summary>Keeps a tome's message behind the play screen's tip button, which pops in and reopens it when pressed.</summary>
    public static void ShowTipButton(MessageData message)
    {
        PlayScene.Instance?.ShowTipButton(message);
    }

    /// <summary>Moves the board camera to a world point in <paramref name="seconds"/>, keeping its depth.</summary>
    public static void MoveCameraTo(Vector2 world, float seconds)
    {
        var cam = CameraHandler.cam;
        if (cam is null) return;
        cam.Transform.MoveTo(new Vector3(world.X, world.Y, cam.Transform.Position.Z), seconds);
    }

    /// <summary>
    /// Ends the level on the board as cleared, then runs <paramref name="done"/>. Until the board's end of a level
    /// exists, the level's pointers are let go and <paramref name="done"/> runs at once.
    /// </summary>
    public static void EndLevelAsCleared(GameManager gm, Action done)
    {
        TutorialIndicator.AbandonAll();
        gm.ProcessEndGame(GAME_OVER_TYPE.Clear, done);
    }
}

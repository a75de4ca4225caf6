using System.Numerics;
using Soulgrove.Engine;
using PageData = MessageData.PageData;

/// <summary>The small pieces the tables are written with.</summary>
public static partial class TutorialManager
{
    /// <summary>World position the wood message moves the camera to.</summary>
    private static readonly Vector2 WoodPosition = new(1.5f, -4f);

    private const float CameraMoveSeconds = 0.3f;

    /// <summary>Moves the board camera to a world point in <paramref name="seconds"/>, keeping its depth.</summary>
    internal static void MoveBoardCamera(Vector2 world, float seconds)
    {
        var cam = CameraHandler.cam;
        if (cam is null) return;
        cam.Transform.MoveTo(new Vector3(world.X, world.Y, cam.Transform.Position.Z), seconds);
    }

    /// <summary>A new entry of the table for level index <paramref name="levelIndex"/>.</summary>
    private static TutorialData Level(Dictionary<int, TutorialData> table, int levelIndex)
    {
        var data = new TutorialData();
        table.Add(levelIndex, data);
        return data;
    }

    /// <summary>A kind at a level, as a page's picture or a pointer's target (-1: any level).</summary>
    private static ObjectData Obj(GameObjectType type, int level) => new(type, level);

    /// <summary>Shows the play screen's arrow of <paramref name="type"/>.</summary>
    private static Action Arrow(IndicateType type) => () => PlayScene.Instance?.ActivateArrow(type);

    /// <summary>Puts pointers on every board object of a kind (at a level, or any with -1), with a new record each time it runs.</summary>
    private static Action PointAtEvery(GameObjectType type, int level, RequireAction action) =>
        () => TutorialIndicator.Show(type, level, new IndicateData(null, action));

    private static Action Then(Action first, Action second) => () =>
    {
        first();
        second();
    };

    /// <summary>The game camera moves to the wood that can be cleared, keeping its own depth.</summary>
    private static void MoveCameraToTheWood() => MoveBoardCamera(WoodPosition, CameraMoveSeconds);
}

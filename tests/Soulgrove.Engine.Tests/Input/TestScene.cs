using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Input;

/// <summary>
/// A 720 x 1280 screen with a main camera at the origin, orthographic size 5: 128 pixels per unit, world (0, 0) at
/// screen (360, 640).
/// </summary>
public static class TestScene
{
    public static Camera AddCamera(HeadlessHost host, float size = 5f)
    {
        var o = new SceneObject("Main Camera", host.Engine) { Tag = CameraRegistry.MainCameraTag };
        o.Transform.Position = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    public static T AddAt<T>(HeadlessHost host, string name, Vector3 position, List<string>? log = null) where T : Component, new()
    {
        var o = new SceneObject(name, host.Engine);
        o.Transform.Position = position;
        var c = o.AddComponent<T>();
        if (log is not null)
        {
            if (c is EventRecorder r) r.Log = log;
            if (c is ClickOnly k) k.Log = log;
        }
        return c;
    }

    /// <summary>A world object with a circle collider of radius 0.5 and a recorder.</summary>
    public static EventRecorder Disc(HeadlessHost host, string name, Vector3 position, List<string> log)
    {
        var r = AddAt<EventRecorder>(host, name, position, log);
        r.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return r;
    }
}

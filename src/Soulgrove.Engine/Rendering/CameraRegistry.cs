namespace Soulgrove.Engine;

/// <summary>
/// The enabled cameras of one engine, in creation order. <see cref="Main"/> is the first tagged "MainCamera", else the first.
/// </summary>
public sealed class CameraRegistry
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> cameras = new();

    internal CameraRegistry() { }

    /// <summary>Enabled cameras on active objects, oldest first.</summary>
    public IReadOnlyList<Camera> All => cameras;

    /// <summary>The camera the world is drawn and picked through; null when none is enabled.</summary>
    public Camera? Main
    {
        get
        {
            // Tags can change at any time, so ask each time; there are only a few cameras.
            foreach (var c in cameras)
                if (c.SceneObject.Tag == MainCameraTag) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        int i = cameras.Count;
        while (i > 0 && cameras[i - 1].InstanceId > camera.InstanceId) i--;
        cameras.Insert(i, camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}

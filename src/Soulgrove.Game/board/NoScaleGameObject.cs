using System.Numerics;
using Soulgrove.Engine;

/// <summary>Keeps its object the same size on screen at every camera zoom (its template size at orthographic size 5).</summary>
public class NoScaleGameObject : Component
{
    public float orthoOrg;
    public Vector3 scaleOrg;
    public bool initialized;

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        scaleOrg = Transform.LocalScale;
        orthoOrg = 5f;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize();
        var cam = CameraHandler.cam;
        if (cam is not null) Transform.LocalScale = scaleOrg * cam.OrthographicSize / orthoOrg;
    }
}

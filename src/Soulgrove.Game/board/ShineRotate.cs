using System.Numerics;
using Soulgrove.Engine;

/// <summary>Turns its object steadily about its own axes.</summary>
public class ShineRotate : Component
{
    /// <summary>Degrees per second about each axis.</summary>
    public float xSpeed;
    public float ySpeed;
    public float zSpeed;

    protected override void Update()
    {
        base.Update();
        float dt = Engine.Time.DeltaTime;
        Transform.LocalEulerAngles += new Vector3(xSpeed, ySpeed, zSpeed) * dt;
    }
}

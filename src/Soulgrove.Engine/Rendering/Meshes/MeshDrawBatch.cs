using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>What the backend draws for one <see cref="MeshRenderer"/> (a draw-list entry's payload), reused from frame to frame.</summary>
public sealed class MeshDrawBatch
{
    public Mesh Mesh { get; internal set; } = null!;
    public Sprite? Sprite { get; internal set; }
    public Color Color { get; internal set; }
    public Matrix4x4 WorldMatrix { get; internal set; }
}

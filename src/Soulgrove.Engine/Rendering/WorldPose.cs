using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// A cheaper world matrix for flat objects: composes the chain as 2D affine steps (no trigonometry when a level is
/// not turned), which is what drawing and picking need every frame. A level turned about x or y falls back to
/// <see cref="Transform.LocalToWorld"/>.
/// </summary>
internal static class WorldPose
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The world matrix, equal to <see cref="Transform.LocalToWorld"/>.</summary>
    public static Matrix4x4 World(Transform t) => World(t, out _, out _);

    /// <summary>The world matrix with the chain's z rotation (degrees) and x-y scale, in one walk up the parents.</summary>
    public static Matrix4x4 World(Transform t, out float rotationZ, out Vector2 scale)
    {
        if (!TryFlat(t, out var m, out var z, out var scaleZ, out rotationZ, out scale))
        {
            rotationZ = t.WorldRotationZ;
            var lossy = t.LossyScale;
            scale = new Vector2(lossy.X, lossy.Y);
            return t.LocalToWorld;
        }
        return new Matrix4x4(
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, scaleZ, 0f,
            m.M31, m.M32, z, 1f);
    }

    public static bool TryFlat(Transform t, out Matrix3x2 m, out float z, out float scaleZ) =>
        TryFlat(t, out m, out z, out scaleZ, out _, out _);

    /// <summary>The x-y part of the world matrix, the world z and the z scale; false when some level is turned about x or y.</summary>
    public static bool TryFlat(Transform t, out Matrix3x2 m, out float z, out float scaleZ, out float rotationZ, out Vector2 scale)
    {
        var e = t.LocalEulerAngles;
        var s = t.LocalScale;
        var p = t.LocalPosition;
        rotationZ = e.Z;
        scale = new Vector2(s.X, s.Y);
        if (e.X != 0f || e.Y != 0f) { m = default; z = 0f; scaleZ = 1f; return false; }
        Matrix3x2 local;
        if (e.Z == 0f) local = new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        else
        {
            var (sin, cos) = MathF.SinCos(e.Z * DegToRad);
            local = new Matrix3x2(s.X * cos, s.X * sin, -s.Y * sin, s.Y * cos, p.X, p.Y);
        }
        if (t.Parent is null) { m = local; z = p.Z; scaleZ = s.Z; return true; }
        if (!TryFlat(t.Parent, out var pm, out var pz, out var psz, out var prot, out var pscale)) { m = default; z = 0f; scaleZ = 1f; return false; }
        m = local * pm;
        z = p.Z * psz + pz;
        scaleZ = s.Z * psz;
        rotationZ += prot;
        scale *= pscale;
        return true;
    }

    /// <summary>A world point in the object's local x-y; false when the object is flattened by a zero scale.</summary>
    public static bool TryToLocal(Transform t, Vector2 world, out Vector2 local)
    {
        if (TryFlat(t, out var m, out _, out _))
        {
            if (Matrix3x2.Invert(m, out var inv)) { local = Vector2.Transform(world, inv); return true; }
            local = default;
            return false;
        }
        if (!Matrix4x4.Invert(t.LocalToWorld, out var inv4)) { local = default; return false; }
        var l = Vector3.Transform(new Vector3(world, t.Position.Z), inv4);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>A local x-y point in the world (z of the object).</summary>
    public static Vector3 ToWorld(Transform t, Vector2 local)
    {
        if (TryFlat(t, out var m, out var z, out _))
        {
            var w = Vector2.Transform(local, m);
            return new Vector3(w, z);
        }
        return Vector3.Transform(new Vector3(local, 0f), t.LocalToWorld);
    }
}

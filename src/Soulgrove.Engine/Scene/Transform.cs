using System.Numerics;

namespace Soulgrove.Engine;

/// <summary>
/// Position, scale and rotation of a scene object, relative to its parent, and the object's place in the hierarchy.
/// World values are computed from the parent chain on demand; rotation is in degrees (2D drawing uses z only).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEuler;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room for <paramref name="count"/> children now, so that taking them on later allocates nothing.</summary>
    public void ReserveChildren(int count)
    {
        children.EnsureCapacity(count);
        // The list the object walks its children with when it is switched on or off grows with them.
        SceneObject.ReserveChildWalk(count);
    }
    public string Name => SceneObject.Name;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); TellDrawList(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); TellDrawList(); } }
    /// <summary>Local rotation in degrees around x, y and z.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); TellDrawList(); } }

    // The sprite renderers drawn from this object (a chain through the renderers), and the draw list's generation in
    // which this subtree was last told of a change.
    private SpriteRenderer? drawn;
    private int toldGeneration = -1;

    internal void AddDrawn(SpriteRenderer r)
    {
        r.NextDrawnOnObject = drawn;
        drawn = r;
    }

    internal void RemoveDrawn(SpriteRenderer r)
    {
        if (drawn == r) { drawn = r.NextDrawnOnObject; r.NextDrawnOnObject = null; return; }
        for (var p = drawn; p is not null; p = p.NextDrawnOnObject)
        {
            if (p.NextDrawnOnObject != r) continue;
            p.NextDrawnOnObject = r.NextDrawnOnObject;
            r.NextDrawnOnObject = null;
            return;
        }
    }

    /// <summary>Tells the draw list that every renderer on this object and below it must be placed again.</summary>
    internal void TellDrawList()
    {
        var list = SceneObject.Engine.DrawList;
        Tell(list, list.Generation);
    }

    // Once per generation is enough: a subtree told in this one was told whole, and a child joining it later is told
    // when it joins (SetParent).
    private void Tell(DrawList list, int generation)
    {
        if (toldGeneration == generation) return;
        toldGeneration = generation;
        for (var r = drawn; r is not null; r = r.NextDrawnOnObject) list.MarkChanged(r);
        for (int i = 0; i < children.Count; i++) children[i].Tell(list, generation);
    }

    private Matrix4x4 cachedWorld;
    private Matrix4x4 cachedInverse;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    /// <summary>Local to world matrix (row-vector convention of System.Numerics), cached until this or a parent moves.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = LocalMatrix;
                cachedWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return cachedWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (inverseDirty || worldDirty)
            {
                cachedInverse = Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
                inverseDirty = false;
            }
            return cachedInverse;
        }
    }

    // A change here moves every descendant; an already dirty subtree is dirty all the way down.
    private void MarkDirty()
    {
        if (worldDirty && inverseDirty) return;
        worldDirty = true;
        inverseDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale);
            if (localEuler != Vector3.Zero)
                m *= Matrix4x4.CreateFromYawPitchRoll(Deg(localEuler.Y), Deg(localEuler.X), Deg(localEuler.Z));
            m.Translation = localPosition;
            return m;
        }
    }

    private static float Deg(float d) => d * MathF.PI / 180f;

    /// <summary>World position; setting it moves the object so that it lands there whatever its parents are.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World z rotation in degrees (sum of the chain's z rotations).</summary>
    public float WorldRotationZ => (Parent?.WorldRotationZ ?? 0f) + localEuler.Z;

    /// <summary>Scale of the whole chain, per axis.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The object's local "up" turned by its world rotation (x, y).</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorld));
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorld));
    /// <summary>Points away from the camera (+z).</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null for the root), last among its siblings.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}.");

        var world = Position;
        var worldScale = LossyScale;
        var worldRot = WorldRotationZ;
        bool wasActive = SceneObject.ActiveInHierarchy;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        parent?.SceneObject.ReserveChildWalk(parent.children.Count);
        SceneObject.Scene?.OnParentChanged(SceneObject);
        MarkDirtyForce();
        TellDrawList();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
            LocalEulerAngles = localEuler with { Z = worldRot - (parent?.WorldRotationZ ?? 0f) };
            Position = world;
        }
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    public Transform GetChild(int index) => children[index];

    /// <summary>Index among the parent's children (or among the roots for a root object).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null) { SceneObject.Scene?.MoveRoot(SceneObject, value); return; }
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a path of child names separated by '/', such as "pivot/body"; null when absent.</summary>
    public Transform? Find(string path)
    {
        // Walked over the path's text in place: a body looks its parts up each time it is taken from a pool.
        var current = this;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The path of names from the root to this object, "/Root/Child".</summary>
    public string Path => Parent is null ? "/" + Name : Parent.Path + "/" + Name;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent) if (p == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        MarkDirtyForce();
    }

    private void MarkDirtyForce()
    {
        worldDirty = false;
        inverseDirty = false;
        MarkDirty();
    }
}

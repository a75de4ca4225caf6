using System.Numerics;
using Soulgrove.Engine;

namespace pooling;

/// <summary>
/// A list of instances of one template, each with an in-use flag; instances stay in the list for the pool's life.
/// Instances are copies made with the engine template named like the reference object's scene object.
/// </summary>
public class Pooling<T> : List<T> where T : Component, IPooling
{
    public bool createMoreIfNeeded = true;
    public Transform? mParent;
    public Vector3 mStartPos;
    public T? referenceObject;

    public event Action<T>? OnObjectCreationCallBack;

    public Pooling<T> Initialize(T refObject, Transform? parent) => Initialize(0, refObject, parent, false);

    public Pooling<T> Initialize(int amount, T refObject, Transform? parent, bool startState) =>
        Initialize(amount, refObject, parent, Vector3.Zero, startState);

    /// <summary>Keeps the defaults, empties the list and makes <paramref name="amount"/> instances, in use or not as <paramref name="startState"/> says.</summary>
    public Pooling<T> Initialize(int amount, T refObject, Transform? parent, Vector3 worldPos, bool startState)
    {
        mParent = parent;
        mStartPos = worldPos;
        referenceObject = refObject;
        Clear();
        for (int i = 0; i < amount; i++)
        {
            var obj = CreateObject(null, null);
            if (obj is null) break;
            if (startState) obj.OnCollect(); else obj.OnRelease();
            Add(obj);
        }
        return this;
    }

    /// <summary>
    /// The first instance not in use (a new one when none is free and growth is allowed), parented to
    /// <paramref name="parent"/> or the default parent and placed at <paramref name="position"/> or the default position.
    /// Null when none is free and growth is off.
    /// </summary>
    public T? Collect(Transform? parent = null, Vector3? position = null, bool localPosition = true)
    {
        T? obj = Find(o => !o.isUsing);
        if (obj is null)
        {
            if (!createMoreIfNeeded) return null;
            obj = CreateObject(parent, position);
            if (obj is null) return null;
            Add(obj);
        }
        obj.Transform.SetParent(parent ?? mParent, worldPositionStays: true);
        var at = position ?? mStartPos;
        if (localPosition) obj.Transform.LocalPosition = at; else obj.Transform.Position = at;
        obj.OnCollect();
        return obj;
    }

    /// <summary>Marks the instance free; it stays in the list.</summary>
    public void Release(T? obj) => obj?.OnRelease();

    public List<T> GetAllWithState(bool active) => FindAll(o => o.isUsing == active);

    /// <summary>
    /// A copy of the reference at <paramref name="position"/> (or the default) under <paramref name="parent"/> (or the default),
    /// named by its base name and the current instance count. Not added to the list; callers add it.
    /// </summary>
    public T? CreateObject(Transform? parent, Vector3? position)
    {
        if (referenceObject is null)
        {
            GameConsole.LogError($"Pooling<{typeof(T).Name}>.CreateObject: no reference object; call Initialize first.");
            return null;
        }
        var engine = referenceObject.Engine;
        var go = engine.Templates.Instantiate(referenceObject.SceneObject.Name);
        var copy = go.GetComponent<T>();
        if (copy is null)
        {
            GameConsole.LogError($"Pooling<{typeof(T).Name}>.CreateObject: the template \"{referenceObject.SceneObject.Name}\" has no {typeof(T).Name}.");
            engine.Destroy(go);
            return null;
        }
        var at = position ?? mStartPos;
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.Transform.SetParent(parent ?? mParent, worldPositionStays: true);
        go.Transform.LocalPosition = at;
        go.Name = copy.objectName + Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OnObjectCreationCallBack?.Invoke(copy);
        return copy;
    }
}

using Soulgrove.Engine;

namespace pooling;

/// <summary>A pooled component: collecting activates its scene object, releasing deactivates it.</summary>
public class PoolingObject : Component, IPooling
{
    public virtual string objectName => "";

    public bool isUsing { get; set; }

    public virtual void OnCollect()
    {
        isUsing = true;
        SceneObject.SetActive(true);
    }

    public virtual void OnRelease()
    {
        isUsing = false;
        SceneObject.SetActive(false);
    }
}

namespace pooling;

/// <summary>What <see cref="Pooling{T}"/> needs of its instances: a base name and an in-use flag switched by collect and release.</summary>
public interface IPooling
{
    string objectName { get; }
    bool isUsing { get; set; }
    void OnCollect();
    void OnRelease();
}

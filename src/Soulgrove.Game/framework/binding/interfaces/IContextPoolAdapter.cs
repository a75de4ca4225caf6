namespace Q3TModule.DependencyResolver;

/// <summary>The game's pool of save contexts as the framework needs it.</summary>
public interface IContextPoolAdapter
{
    void LoadAllContext();
    void SaveAllContext();
    void Reset();
}

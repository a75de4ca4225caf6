using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>A component that publishes its scene object on the white board under its class's simple name while it lives.</summary>
public abstract class WhiteBoardComponent<T> : Component where T : class
{
    /// <summary>The simple name of T, without its namespace.</summary>
    public static new string Name => typeof(T).Name;

    public static T? Instance => WhiteBoard.Instance.Read<T>(Name);

    /// <summary>Creation: publishes the scene object (a later component of the same class replaces the entry).</summary>
    protected override void Awake()
    {
        base.Awake();
        WhiteBoard.Instance.Write(Name, SceneObject);
    }

    /// <summary>Destruction: erases the entry, whichever component of the class wrote it last.</summary>
    protected override void OnDestroy()
    {
        WhiteBoard.Instance.Erase(Name);
        base.OnDestroy();
    }
}

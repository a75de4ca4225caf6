namespace Soulgrove.Engine;

/// <summary>An asynchronous scene load. Progress climbs to 0.9 over a few frames and holds there until activation is allowed.</summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    /// <summary>0..1; 0.9 means loaded and waiting for <see cref="AllowSceneActivation"/>.</summary>
    public float Progress { get; internal set; }
    /// <summary>While false the loaded scene is held back at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    public bool KeepWaiting(GameEngine engine) => !IsDone;
}

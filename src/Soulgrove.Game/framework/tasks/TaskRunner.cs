using System.Collections;
using Soulgrove.Engine;

/// <summary>
/// Owns the persistent "TaskRunner" scene object and its <see cref="MonoTask"/>, on which code that is not a component
/// runs its timed routines. Made on first use; lives until <see cref="Destroy"/>.
/// </summary>
public sealed class TaskRunner
{
    private const string ObjectName = "TaskRunner";
    private static TaskRunner? _instance;
    private MonoTask? _runner;

    static TaskRunner() => GameStatics.Register(() => _instance = null);

    private TaskRunner() { }

    /// <summary>The runner, made on the main thread on first use.</summary>
    public static TaskRunner Instance => _instance ??= Create();

    private static TaskRunner Create()
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("TaskRunner.Instance is first used off the main thread: use it once on the main thread (at start-up) before other threads post work.");
        var go = engine.Scene.Find(ObjectName);
        if (go is null)
        {
            go = new SceneObject(ObjectName, engine);
            if (engine.IsPlaying) go.DontDestroyOnLoad();
        }
        return new TaskRunner { _runner = go.AddComponent<MonoTask>() };
    }

    private bool RunnerReady => _runner is not null && _runner.IsAlive && _runner.Enabled;

    /// <summary>Starts the routine on the runner; null when the runner is gone or disabled.</summary>
    public Routine? Run(IEnumerator routine)
    {
        if (!RunnerReady) return null;
        _runner!.SceneObject.SetActive(true);
        return _runner.StartRoutine(routine);
    }

    public Routine? Run(IEnumerable enumerable) => Run(enumerable.GetEnumerator());

    /// <summary>Steps the routine to its end at once, in this frame, ignoring what each step yields.</summary>
    public void RunSync(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    public void RunSync(IEnumerable enumerable) => RunSync(enumerable.GetEnumerator());

    /// <summary>Adds the routine to the runner's managed list, stepped once per frame while not paused.</summary>
    public void RunManaged(IEnumerator routine)
    {
        if (!RunnerReady) return;
        _runner!.SceneObject.SetActive(true);
        _runner.StartCoroutineManaged(routine);
    }

    public void RunManaged(IEnumerable enumerable) => RunManaged(enumerable.GetEnumerator());

    public void PauseManaged() { if (_runner is not null) _runner.paused = true; }

    public void ResumeManaged() { if (_runner is not null) _runner.paused = false; }

    /// <summary>Stops every routine started with <see cref="Run"/>; managed routines go on.</summary>
    public void Stop()
    {
        if (_runner is not null && _runner.IsAlive) _runner.StopAllRoutines();
    }

    /// <summary>Stops everything and destroys the runner's object; the next use makes a new runner.</summary>
    public void Destroy()
    {
        Stop();
        if (_runner is not null && _runner.IsAlive)
        {
            var engine = _runner.Engine;
            if (engine.IsPlaying) engine.Destroy(_runner.SceneObject);
            else engine.DestroyImmediate(_runner.SceneObject);
        }
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Thread-safe: queues the action for the runner's next drain; with no runner the failed assertion is reported and nothing runs.</summary>
    public void ExecuteOnMainThread(Action? act)
    {
        var runner = _runner;
        bool exists = runner is not null && runner.IsAlive;
        Q3TModule.DependencyResolver.FrameworkLog.Assert(exists, "TaskRunner.ExecuteOnMainThread runner is missing");
        if (exists) runner!.ExecuteOnMainThread(act);
    }
}

using System.Collections;

namespace Soulgrove.Engine;

/// <summary>Runs every routine of one engine. Routines of an object stop when it is deactivated or destroyed.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Routine> routines = new();
    private bool inEndOfFramePhase;
    private bool dirty;

    internal RoutineScheduler(GameEngine engine) { this.engine = engine; }

    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>Starts a routine (owner null: owned by the engine) and runs it to its first yield at once.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner is not null && (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy))
        {
            engine.Log.Warning($"A routine cannot start on \"{owner.SceneObject.Name}\": the object is inactive or destroyed.");
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        dirty = true;
    }

    /// <summary>Stops every routine owned by this component.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner && r.IsRunning) { r.IsRunning = false; dirty = true; }
    }

    /// <summary>Stops every routine owned by a component of this object.</summary>
    public void StopAllOf(SceneObject o)
    {
        foreach (var r in routines) if (r.Owner?.SceneObject == o && r.IsRunning) { r.IsRunning = false; dirty = true; }
    }

    /// <summary>Step 4a of the frame: resume every routine whose wait is over.</summary>
    internal void Advance()
    {
        int frame = engine.Time.FrameCount;
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsRunning || r.AtEndOfFrame || r.LastStepFrame == frame) continue;
            if (r.Waiting is IYieldInstruction wait && wait.KeepWaiting(engine)) continue;
            Step(r);
        }
        Compact();
    }

    /// <summary>After the late hooks: resume routines waiting for the end of the frame.</summary>
    internal void EndOfFrame()
    {
        inEndOfFramePhase = true;
        try
        {
            int n = routines.Count;
            for (int i = 0; i < n; i++)
            {
                var r = routines[i];
                if (!r.IsRunning || !r.AtEndOfFrame || r.EndOfFrameAt > engine.Time.FrameCount) continue;
                r.AtEndOfFrame = false;
                Step(r);
            }
        }
        finally { inEndOfFramePhase = false; }
        Compact();
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = engine.Time.FrameCount;
        r.Waiting = null;
        while (r.IsRunning)
        {
            if (r.Owner is not null && (!r.Owner.IsAlive || !r.Owner.SceneObject.ActiveInHierarchy)) { Stop(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Error($"A routine of \"{r.Owner?.SceneObject.Name ?? "engine"}\" failed: {e}");
                Stop(r);
                return;
            }
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue; // the enclosing routine goes on in the same frame
            }
            var current = top.Current;
            switch (current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    r.EndOfFrameAt = engine.Time.FrameCount + (inEndOfFramePhase ? 1 : 0);
                    return;
                case IStartsWhenYielded starts:
                    starts.OnYielded(engine);
                    r.Waiting = current;
                    return;
                case IYieldInstruction:
                    r.Waiting = current;
                    return;
                default:
                    // Unknown yields (numbers, strings) wait one frame, as a plain null would.
                    return;
            }
        }
    }

    private void Compact()
    {
        if (!dirty) return;
        routines.RemoveAll(r => !r.IsRunning);
        dirty = false;
    }
}

using System.Collections;
using Soulgrove.Engine;

namespace Soulgrove.Engine.Tests.Tweens;

/// <summary>A component whose per-frame hook and routines are supplied by the test.</summary>
public sealed class TweenProbe : Component
{
    public Action? EveryFrame { get; set; }

    protected internal override void Update() => EveryFrame?.Invoke();

    public Routine Run(IEnumerator routine) => StartRoutine(routine);
}

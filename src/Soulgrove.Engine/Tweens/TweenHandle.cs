namespace Soulgrove.Engine;

/// <summary>
/// A caller's hold on a recyclable tween or sequence (<see cref="Tween.Recyclable"/>): the tween and the use of it the
/// handle names. Once that use is over and the tween has gone back to its pool (or been reused), every control does
/// nothing and every question answers "dead", so keeping a handle never touches somebody else's tween. The default
/// handle names nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    /// <summary>The tween while this handle's use of it lasts; null once it has been recycled.</summary>
    private Tween? Current => tween is not null && tween.version == version ? tween : null;

    /// <summary>False once the tween died (completed, killed, target destroyed), and ever after.</summary>
    public bool IsAlive => Current?.IsAlive ?? false;

    /// <summary>Alive, not paused and not yet complete.</summary>
    public bool IsPlaying => Current?.IsPlaying ?? false;

    /// <summary>The tween's id while alive; none once recycled.</summary>
    public TweenId Id => Current?.Id ?? default;

    /// <summary>Stops the tween (with <paramref name="complete"/>: first jumps to its end and completes); nothing once recycled.</summary>
    public void Kill(bool complete = false) => Current?.Kill(complete);

    /// <summary>Jumps to the end and runs the completion; nothing once recycled.</summary>
    public void Complete() => Current?.Complete();

    public void Pause() => Current?.Pause();

    public void Play() => Current?.Play();

    /// <summary>A wait that resumes at the first routine step after this use of the tween completes or dies.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenCompletionWait(tween, version);

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && version == other.version;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(tween, version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
    public override string ToString() => Current is { } t ? t.ToString() : "TweenHandle(dead)";
}

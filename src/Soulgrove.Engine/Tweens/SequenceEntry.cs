namespace Soulgrove.Engine;

/// <summary>One item on a sequence's timeline: a tween or a callback, and the second it starts at.</summary>
internal struct SequenceEntry
{
    public double Start;
    public Tween? Tween;
    public TweenCallback Callback;
}

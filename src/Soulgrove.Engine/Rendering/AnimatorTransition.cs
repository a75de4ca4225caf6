namespace Soulgrove.Engine;

/// <summary>
/// Goes to <see cref="To"/> when <see cref="Parameter"/> changes so that the condition holds, from <see cref="From"/>
/// (null: from any state).
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    internal bool Holds(bool b, float f) => Mode switch
    {
        AnimatorConditionMode.IsTrue => b,
        AnimatorConditionMode.IsFalse => !b,
        AnimatorConditionMode.Greater => f > Threshold,
        AnimatorConditionMode.Less => f < Threshold,
        _ => false,
    };
}

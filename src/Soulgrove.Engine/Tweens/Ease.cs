namespace Soulgrove.Engine;

/// <summary>The shape of a tween's progress over time. Every curve starts at 0 and ends at 1; Back and Elastic overshoot on the way.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    OutBounce,
    /// <summary>A quick, even move: linear progress.</summary>
    Flash,
}

namespace Soulgrove.Engine;

public enum AnimatorConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    IsTrue,
    /// <summary>The bool parameter is false.</summary>
    IsFalse,
    /// <summary>The float parameter is greater than the threshold.</summary>
    Greater,
    /// <summary>The float parameter is less than the threshold.</summary>
    Less,
}

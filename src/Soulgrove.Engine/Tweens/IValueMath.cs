namespace Soulgrove.Engine;

/// <summary>Arithmetic a value tween needs from its value type.</summary>
internal interface IValueMath<T>
{
    static abstract T Lerp(T from, T to, float t);
    static abstract T Add(T a, T b);
    static abstract double Distance(T a, T b);
}

namespace Soulgrove.Engine;

/// <summary>Integers move in real steps and are rounded when written, so a counter shows every whole number on its way.</summary>
internal readonly struct IntMath : IValueMath<int>
{
    public static int Lerp(int from, int to, float t)
    {
        double v = Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);
        return v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
    }

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
    public static double Distance(int a, int b) => Math.Abs((double)b - a);
}

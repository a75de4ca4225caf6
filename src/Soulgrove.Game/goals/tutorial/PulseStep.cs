using System.Numerics;
using Soulgrove.Engine.UI;

/// <summary>One frame of the pulse the hint texts share: grow or shrink by Δt / 5, turning above 1.1 and below 1.0.</summary>
internal static class PulseStep
{
    /// <summary>Scales <paramref name="msg"/> one step and answers whether it grows next.</summary>
    public static bool Apply(RectTransform? msg, bool growing, float deltaSeconds)
    {
        if (msg is null) return growing;
        float step = deltaSeconds / 5f;
        msg.Transform.LocalScale += growing ? new Vector3(step) : new Vector3(-step);
        float x = msg.Transform.LocalScale.X;
        if (x > 1.1f) growing = false;
        if (x < 1.0f) growing = true;
        return growing;
    }
}

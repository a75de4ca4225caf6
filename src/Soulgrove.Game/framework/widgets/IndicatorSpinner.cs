using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>Turns the busy overlay's spinner, a step of 30 degrees every twelfth of a second, in unscaled time.</summary>
public sealed class IndicatorSpinner : Component
{
    private float elapsed;

    protected override void Update()
    {
        elapsed += Engine.Time.UnscaledDeltaTime;
        while (elapsed >= 1f / 12f)
        {
            elapsed -= 1f / 12f;
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = euler with { Z = (euler.Z - 30f) % 360f };
        }
    }
}

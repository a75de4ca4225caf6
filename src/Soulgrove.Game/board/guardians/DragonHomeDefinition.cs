/// <summary>The guardian home: four levels, each resting a guardian faster than the one before.</summary>
public sealed class DragonHomeDefinition : HouseholdDefinition
{
    public readonly string[] displayNames =
    {
        "Tiny Guardian Home", "Quaint Guardian Home", "Guardian Treehouse", "Stone Guardian Dwelling",
    };

    public readonly string[] descriptions =
    {
        "Guardians need sleep! This home fully rests a Guardian in <color=#B4E2FF>20</color> minutes.",
        "Guardians need rest! This home fully rests a Guardian in <color=#B4E2FF>17</color> minutes.",
        "Guardians need sleep! This home fully rests a Guardian in <color=#B4E2FF>15</color> minutes.",
        "Guardians need sleep! This home fully rests a Guardian in <color=#B4E2FF>13</color> minutes.",
    };

    /// <summary>Whole minutes one guardian sleeps, by level.</summary>
    public readonly int[] sleepTime = { 20, 17, 15, 13 };

    public override GameObjectType type => GameObjectType.DragonHome;

    public override string TypeName => "Guardian Home";

    public override int nSprite => 4;

    public override string GetDisplayName(int index) => displayNames[Clamp(index)];

    public override string GetDescription(int index) => descriptions[Clamp(index)];

    public override int GetCreateScore(int level) => level * 600;

    /// <summary>Seconds one guardian sleeps in a home of <paramref name="level"/>.</summary>
    public float GetSleepTime(int level) => sleepTime[Clamp(level)] * 60f;

    private int Clamp(int level) => Math.Clamp(level, 0, nSprite - 1);
}

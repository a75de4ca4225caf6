namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>A table of cases over the authored level data "DataRoot": skipped, with the reason, while the game ships none.</summary>
public sealed class LevelDataTheoryAttribute : TheoryAttribute
{
    public LevelDataTheoryAttribute()
    {
        if (!LevelData.Ships) Skip = LevelData.Missing;
    }
}

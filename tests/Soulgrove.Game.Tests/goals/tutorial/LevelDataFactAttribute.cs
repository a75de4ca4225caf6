namespace Soulgrove.Game.Tests.Goals.Tutorial;

/// <summary>A test of the authored level data "DataRoot": skipped, with the reason, while the game ships none.</summary>
public sealed class LevelDataFactAttribute : FactAttribute
{
    public LevelDataFactAttribute()
    {
        if (!LevelData.Ships) Skip = LevelData.Missing;
    }
}

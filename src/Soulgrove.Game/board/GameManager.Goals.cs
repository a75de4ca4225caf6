public partial class GameManager
{
    /// <summary>The level's main goal is reached.</summary>
    private void OnCompleteMainMission() => CompleteMainMission();

    /// <summary>A side goal of a level, or the current quest of a camp track, is reached.</summary>
    private void OnCompleteSubMission(int index) => CompleteSubMission(index);
}

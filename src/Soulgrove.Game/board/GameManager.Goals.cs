public partial class GameManager
{
    /// <summary>The level's main goal is reached.</summary>
    private void OnCompleteMainMission()
    {
        // Gap (goals): the clear of the level and the goal objects' highlight.
    }

    /// <summary>A side goal of a level, or the current quest of a camp track, is reached.</summary>
    private void OnCompleteSubMission(int index)
    {
        _ = index; // Gap (goals): the star reward and the camp log's quest counter.
    }
}

/// <summary>The level-data document: the episode count, the camp's base record and the levels in level order.</summary>
public class DataRoot
{
    public int nEpisode;
    public HarborData? harbor;
    public List<StageData> stages = new();
}

/// <summary>Eight levels grouped for the world map; built at start, never written.</summary>
public class EpisodeData
{
    public int index;
    public string displayName;
    public List<StageData> stages;

    public EpisodeData(int index, string displayName, List<StageData> stages)
    {
        this.index = index;
        this.displayName = displayName;
        this.stages = stages;
    }
}

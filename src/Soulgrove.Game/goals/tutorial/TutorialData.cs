/// <summary>The tutorial of one level: its start action, its messages by trigger, its pointer list and how it ends.</summary>
public class TutorialData
{
    /// <summary>Runs when the level starts, before its start message.</summary>
    public Action? onGameStart;

    /// <summary>The level's messages; a trigger without an entry shows nothing.</summary>
    public Dictionary<TutorialTrigger, MessageData> messageData = new();

    /// <summary>Pointer records for objects that appear on the board while the level is played.</summary>
    public List<IndicateData> indicateData = new();

    /// <summary>False: reaching the main goal does not end the level; the first guardian hatched by a merge ends it instead.</summary>
    public bool endOnCompleteMission = true;
}

/// <summary>
/// A pointer record: which objects to point at and what the player must do to clear the pointer. Every indicator made
/// from one record shares it, so clearing one of them completes the record for all.
/// </summary>
public class IndicateData
{
    /// <summary>Set when an indicator made from this record has been cleared by the player's action.</summary>
    public bool completed;

    /// <summary>Kind and level of the objects to point at (level -1: any level); none for pointers put on given objects.</summary>
    public ObjectData? targetObject;

    /// <summary>The action that clears the indicator; it also chooses the label ("Tap" or "Double Tap").</summary>
    public RequireAction action = RequireAction.Tap;

    /// <summary>Runs once, when the first indicator made from this record is cleared.</summary>
    public Action? onAct;

    public IndicateData() { }

    public IndicateData(ObjectData? targetObject, RequireAction action)
    {
        this.targetObject = targetObject;
        this.action = action;
    }
}

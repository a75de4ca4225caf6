/// <summary>An object record paired with what to do once that object has been created.</summary>
public class CreateAction
{
    public bool completed;
    public ObjectData targetObject;
    public Action? action;

    public CreateAction(ObjectData targetObject, Action? action)
    {
        this.targetObject = targetObject;
        this.action = action;
    }
}

/// <summary>The look of a selection mark under a board object.</summary>
public enum SELECTION_TYPE
{
    Mergeable = 0,
    NotMergeable = 1,
    Circle = 2,
}

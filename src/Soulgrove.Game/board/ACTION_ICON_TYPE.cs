/// <summary>The job a dragged guardian would do where it hovers.</summary>
public enum ACTION_ICON_TYPE
{
    Harvest = 0,
    Destroy = 1,
    Build = 2,
    Tap = 3,
    DoubleTap = 4,
}

/// <summary>A fog area of the camp, saved with the camp record. Views key on the instance, so equality is identity.</summary>
public class EvilFog
{
    /// <summary>The camp power needed to open the area.</summary>
    public int requirePower;
    /// <summary>The area's cells, in authoring order.</summary>
    public List<Vector3Int> cells;
    /// <summary>One tree variant per cell, in the order of <see cref="cells"/>.</summary>
    public int[]? treeTypes;
    public bool cleared;
    /// <summary>The area is opened by a purchase.</summary>
    public bool premium;

    public EvilFog(int reqPow, List<Vector3Int>? cells)
    {
        requirePower = reqPow;
        this.cells = cells ?? new List<Vector3Int>();
        cleared = false;
    }
}

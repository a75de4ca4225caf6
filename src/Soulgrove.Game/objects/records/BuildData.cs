/// <summary>The record of a build site; it becomes <see cref="buildResult"/> when the build completes.</summary>
public class BuildData : GridObjectData
{
    public ObjectData? buildResult;

    public BuildData(Vector3Int cell, ObjectData? buildResult) : base(cell, GameObjectType.BuildSite, 0)
    {
        this.buildResult = buildResult;
    }
}

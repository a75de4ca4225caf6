using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// One merge in flight, stepped by <see cref="MergeEngine"/>'s runner from the members' flight to the results'
/// settling. Kept and reused, with its lists, for the merges that follow.
/// </summary>
internal sealed class MergeFlight
{
    public enum Stage { Flying, Settling, Done }

    public readonly List<GameObjectBase> members = new();
    public readonly List<GameObjectBase> created = new();
    /// <summary>The results' records, in the order the members' kind gave them.</summary>
    public List<ObjectData> results = NoResults;
    public readonly WaitForSeconds settle = new(0f);

    public Vector3Int pos;
    public int targetLevel;
    public int nObject;
    public bool isMerge5;
    public Stage stage;
    /// <summary>The frame the flight began: like a routine, it takes its next step in a later frame.</summary>
    public int startFrame;
    public TweenHandle flight;

    private static readonly List<ObjectData> NoResults = new();

    /// <summary>Lets go of the objects and records of the merge that ended, so the kept flight holds none of them.</summary>
    public void Clear()
    {
        members.Clear();
        created.Clear();
        results = NoResults;
        flight = default;
        stage = Stage.Done;
    }
}

using System.Numerics;

public partial class GameManager
{
    private MergeEngine? merge;

    /// <summary>The board's merge engine, made with the board.</summary>
    internal MergeEngine Merger => merge ??= new MergeEngine(this);

    /// <summary>The combo word shown at the end of a chain; made under the board manager on first use.</summary>
    public ComboTextTween ComboText => Merger.ComboText;

    /// <summary>The current chain counter.</summary>
    public int Combo => Merger.Combo;

    /// <summary>
    /// <paramref name="GO"/> first, then every equal object (same definition, same level) connected to a footprint of
    /// GO's size anchored at <paramref name="start"/>; diagonal contact does not connect.
    /// </summary>
    public List<GameObjectBase> GetConnectedSameTypes(GameObjectBase GO, Vector3Int start) => Merger.GetConnectedSameTypes(GO, start);

    /// <summary>Merges the group at <paramref name="pos"/> (see <see cref="MergeEngine.MergeNormalObjects"/>).</summary>
    public void MergeNormalObjects(List<GameObjectBase> targets, Vector3Int pos) => Merger.MergeNormalObjects(targets, pos);

    /// <summary>Run when an object pushed aside by a merging drop has landed: merges its group or closes a running chain.</summary>
    public void CheckAndMerge(GameObjectBase GO) => Merger.CheckAndMerge(GO);

    /// <summary>Drops a combo bonus sphere for <paramref name="combo"/> at <paramref name="position"/>.</summary>
    public Bubble? CreateComboBonus(int combo, Vector3 position) => Merger.CreateComboBonus(combo, position);

    /// <summary>True while the object is registered on the board (not merged away, pooled or packed since).</summary>
    internal bool IsOnBoard(GameObjectBase GO) =>
        GO.IsAlive && !GO.Destroying && GO.data is not null
        && Registry.GoDict.TryGetValue(GO.data.type, out var list) && list.Contains(GO);

    /// <summary>Tells the tutorial of a merge, with the guardian it hatched or else the first object it made (none when it made nothing).</summary>
    public void CheckTutorialOnMerged(GameObjectBase? created) => RunMergeTutorial(created);
}

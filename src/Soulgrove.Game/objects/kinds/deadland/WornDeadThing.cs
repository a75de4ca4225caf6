using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The dead things that wear down under harvests (skeletons, undead trees, brambles): each harvest spends a point of the
/// record's durability, the picture shrinks with it towards half size, and the spent thing leaves the board.
/// </summary>
public abstract class WornDeadThing : HarvestableObjectBase
{
    private const float ShrinkSeconds = 0.25f;

    public int durability => data is DurableObjectData d ? d.durability : 1;

    public int durabilityMax => data is DurableObjectData d ? Math.Max(1, d.durabilityMax) : 1;

    /// <summary>Whole at 1, towards 0.5 as the durability is spent.</summary>
    public float SpriteScale => (float)durability / durabilityMax * 0.5f + 0.5f;

    /// <summary>A spent thing goes with the shrinking animation (brambles) or at once.</summary>
    protected virtual bool LeavesWithAnimation => false;

    public override void OnCreate()
    {
        base.OnCreate();
        if (Sprite is { } sr) sr.Transform.LocalScale = new Vector3(SpriteScale, SpriteScale, SpriteScale);
    }

    /// <summary>The harvest's completion, a point of durability, the shrink, and at 0 the removal.</summary>
    protected void WearDown(DragonBase GO)
    {
        base.OnCompleteHarvest(GO);
        if (data is DurableObjectData d) d.durability--;
        var target = new Vector3(SpriteScale, SpriteScale, SpriteScale);
        var picture = Sprite?.Transform ?? Transform;
        picture.ScaleTo(target, ShrinkSeconds).OnComplete(worn ??= Worn).Recyclable();
    }

    // Made once per body: the shrink's end, which at no durability sends it away.
    private Action? worn;

    private void Worn()
    {
        if (durability <= 0 && !Destroying) GM?.GoPool(this, LeavesWithAnimation);
    }
}

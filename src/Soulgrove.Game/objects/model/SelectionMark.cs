using System.Numerics;
using Soulgrove.Engine;

/// <summary>The pooled frame under a selected or merge-marked object, sized to its footprint.</summary>
public class SelectionMark : Component
{
    public SpriteRenderer? SR;

    /// <summary>A frame at a world position, under the board manager's object.</summary>
    public static SelectionMark? Create(Vector3 pos, Vector3Int size, SELECTION_TYPE type)
    {
        var parent = IBoard.Current?.Transform;
        var mark = SimplePool.GetItem<SelectionMark>("SelectionMark", pos, parent, true);
        mark?.Setup(pos, type, size);
        return mark;
    }

    /// <summary>A frame under the object itself, at its footprint centre.</summary>
    public static SelectionMark? Create(GameObjectBase target, SELECTION_TYPE type)
    {
        var mark = SimplePool.GetItem<SelectionMark>("SelectionMark", Vector3.Zero, target.Transform, true);
        mark?.Setup(target.GridCenterPos, type, target.GetGridSize());
        return mark;
    }

    public void Setup(Vector3 position, SELECTION_TYPE type, Vector3Int size)
    {
        Transform.Position = position;
        var name = "select_" + type switch
        {
            SELECTION_TYPE.Mergeable => "01",
            SELECTION_TYPE.NotMergeable => "02",
            SELECTION_TYPE.Circle => "03",
            _ => "",
        };
        if (size == new Vector3Int(2, 1, 0)) name += "_2x1";
        else if (size == new Vector3Int(1, 2, 0)) name += "_1x2";
        Transform.LocalScale = size == new Vector3Int(2, 2, 0) ? new Vector3(2f) : Vector3.One;
        var sr = SR ??= GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Sprite = SpriteCollection.GetSprite(name);
    }

    /// <summary>Hands the frame back to its pool.</summary>
    public void Abandon() => SimplePool.Abandon(SceneObject);

    /// <summary>Runs when the frame is taken from the pool: a fresh frame has no rotation and scale 1.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Engine.Tweens.Kill(TweenId.Of(this));
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }
}

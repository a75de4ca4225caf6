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
        // Whole names, not joined ones: every tap and every drag step shows a frame.
        int shape = size == new Vector3Int(2, 1, 0) ? 1 : size == new Vector3Int(1, 2, 0) ? 2 : 0;
        var name = type switch
        {
            SELECTION_TYPE.Mergeable => Pick(shape, "select_01", "select_01_2x1", "select_01_1x2"),
            SELECTION_TYPE.NotMergeable => Pick(shape, "select_02", "select_02_2x1", "select_02_1x2"),
            SELECTION_TYPE.Circle => Pick(shape, "select_03", "select_03_2x1", "select_03_1x2"),
            _ => Pick(shape, "select_", "select__2x1", "select__1x2"),
        };
        Transform.LocalScale = size == new Vector3Int(2, 2, 0) ? new Vector3(2f) : Vector3.One;
        var sr = SR ??= GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Sprite = SpriteCollection.GetSprite(name);
    }

    private static string Pick(int shape, string one, string wide, string tall) => shape == 1 ? wide : shape == 2 ? tall : one;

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

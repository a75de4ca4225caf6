namespace Soulgrove.Engine.UI;

/// <summary>Places the active children of its object (those with rectangles) in the layout pass.</summary>
public abstract class LayoutGroup : Component
{
    public RectPadding Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The children laid out: active, with a rectangle, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var t in Transform.Children)
        {
            if (!t.SceneObject.ActiveInHierarchy || ShadowCopy.Is(t)) continue;
            var rt = t.SceneObject.GetComponent<RectTransform>();
            if (rt is not null) list.Add(rt);
        }
        return list;
    }

    /// <summary>0, 0.5 or 1: the alignment's share along an axis (0 is left on x and top on y).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    internal abstract LayoutInput CalculateAlongAxis(int axis, LayoutAxisPass pass);
    internal abstract void SetChildrenAlongAxis(int axis, LayoutAxisPass pass);
}

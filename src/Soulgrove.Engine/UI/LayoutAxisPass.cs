namespace Soulgrove.Engine.UI;

/// <summary>
/// One axis of a layout rebuild. Sizes asked for are computed on demand, children before parents, and remembered for
/// the pass; then, parents before children, size fitters size their rectangles and groups place their children.
/// </summary>
internal sealed class LayoutAxisPass
{
    private readonly Dictionary<RectTransform, LayoutInput> inputs = new();

    public LayoutAxisPass(int axis) { Axis = axis; }

    public int Axis { get; }

    /// <summary>Lays out one subtree; the sizes remembered are for this run only.</summary>
    public void Run(RectTransform root)
    {
        // A group's child may ask for its parent's sizes again during the same run; a nested run (a fitter that
        // rebuilds) would clear them, so the table is cleared only at the outermost run.
        if (depth++ == 0) inputs.Clear();
        try { Visit(root); }
        finally { depth--; }
    }

    private int depth;

    private void Visit(RectTransform rt)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return;
        var fitter = Active<ContentSizeFitter>(rt.SceneObject);
        if (fitter is not null && fitter.FitOn(Axis) != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors((RectAxis)Axis, FittedSize(rt, fitter));
        Active<LayoutGroup>(rt.SceneObject)?.SetChildrenAlongAxis(Axis, this);
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject.GetComponent<RectTransform>();
            if (c is not null) Visit(c);
        }
    }

    private float FittedSize(RectTransform rt, ContentSizeFitter fitter)
    {
        var input = InputOf(rt);
        return fitter.FitOn(Axis) == FitMode.MinSize ? input.Min : input.Preferred;
    }

    /// <summary>The size a child not sized by its group will have on this axis: its fitter's, else its current one.</summary>
    public float EffectiveSize(RectTransform rt)
    {
        var fitter = Active<ContentSizeFitter>(rt.SceneObject);
        if (fitter is not null && fitter.FitOn(Axis) != FitMode.Unconstrained) return FittedSize(rt, fitter);
        var size = rt.Rect.Size;
        return Axis == 0 ? size.X : size.Y;
    }

    public LayoutInput InputOf(RectTransform rt)
    {
        if (inputs.TryGetValue(rt, out var known)) return known;
        float min = 0, preferred = 0, flexible = 0;
        var components = rt.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled || !g.HasLayoutSize) continue;
            var gm = g.LayoutMinSize;
            var gp = g.LayoutPreferredSize;
            min = Math.Max(min, Axis == 0 ? gm.X : gm.Y);
            preferred = Math.Max(preferred, Axis == 0 ? gp.X : gp.Y);
        }
        var group = Active<LayoutGroup>(rt.SceneObject);
        if (group is not null)
        {
            var gi = group.CalculateAlongAxis(Axis, this);
            min = Math.Max(min, gi.Min);
            preferred = Math.Max(preferred, gi.Preferred);
            flexible = Math.Max(flexible, gi.Flexible);
        }
        var result = new LayoutInput(min, Math.Max(min, preferred), flexible);
        inputs[rt] = result;
        return result;
    }

    private static T? Active<T>(SceneObject o) where T : Component
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && t.IsActiveAndEnabled) return t;
        return null;
    }
}

/*
 * Sizes and places child rectangles in a line, one axis at a time. A LayoutAxisPass asks for the
 * group's min, preferred and flexible totals through CalculateAlongAxis, which reads each child
 * through ChildInput. Once the group's own rectangle is set on that axis, SetChildrenAlongAxis
 * divides it among the same children, using the same ChildInput figures. The stacking axis adds
 * children up, while the other axis handles each child alone.
 */
namespace Soulgrove.Engine.UI;

/// <summary>
/// Children in a row or a column with <see cref="Spacing"/> between them. A group that controls its children's size
/// gives each its preferred size (and a share of spare room where it may expand); one that does not keeps their sizes
/// and only places them. Force-expand spreads spare room over the children.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Sets <see cref="ChildControlWidth"/> and <see cref="ChildControlHeight"/> together.</summary>
    public bool ControlChildSize
    {
        // True only when both are set, so a mixed pair reads as false.
        get => ChildControlWidth && ChildControlHeight;
        set => ChildControlWidth = ChildControlHeight = value;
    }

    /// <summary>Sets <see cref="ChildForceExpandWidth"/> and <see cref="ChildForceExpandHeight"/> together.</summary>
    public bool ChildForceExpand
    {
        get => ChildForceExpandWidth && ChildForceExpandHeight;
        set => ChildForceExpandWidth = ChildForceExpandHeight = value;
    }

    protected abstract bool IsVertical { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private LayoutInput ChildInput(RectTransform child, int axis, LayoutAxisPass pass)
    {
        float min, preferred, flexible;
        if (!Controls(axis))
        {
            // An uncontrolled child cannot shrink or stretch, so min and preferred are both the
            // size it will have, its fitter's if one acts on this axis.
            min = preferred = pass.EffectiveSize(child);
            flexible = 0;
        }
        else
        {
            var input = pass.InputOf(child);
            (min, preferred, flexible) = (input.Min, input.Preferred, input.Flexible);
        }
        // Applies to uncontrolled children too: their slot grows with the spare room, while the
        // child keeps its size inside it.
        if (Expands(axis)) flexible = Math.Max(flexible, 1f);
        return new LayoutInput(min, preferred, flexible);
    }

    internal override LayoutInput CalculateAlongAxis(int axis, LayoutAxisPass pass)
    {
        float padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when this axis is not the stacking one: x for a column, y for a row.
        bool across = IsVertical ^ (axis == 1);
        var children = LayoutChildren();
        foreach (var child in children)
        {
            var c = ChildInput(child, axis, pass);
            if (across)
            {
                totalMin = Math.Max(c.Min + padding, totalMin);
                totalPreferred = Math.Max(c.Preferred + padding, totalPreferred);
                totalFlexible = Math.Max(c.Flexible, totalFlexible);
            }
            else
            {
                totalMin += c.Min + Spacing;
                totalPreferred += c.Preferred + Spacing;
                totalFlexible += c.Flexible;
            }
        }
        // The loop adds a gap after every child, so the last is taken back. Padding 8, spacing 10
        // and children of 30 and 50 give 98; no children leaves the padding alone.
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        return new LayoutInput(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override void SetChildrenAlongAxis(int axis, LayoutAxisPass pass)
    {
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.Width : rect.Height;
        float alignment = AlignmentOnAxis(axis);
        bool across = IsVertical ^ (axis == 1);
        var edge = axis == 0 ? RectEdge.Left : RectEdge.Top;
        float leading = axis == 0 ? Padding.Left : Padding.Top;
        var children = LayoutChildren();

        if (across)
        {
            float inner = size - PaddingOn(axis);
            foreach (var child in children)
            {
                var c = ChildInput(child, axis, pass);
                // A flexible child fills the inner room, others stop at their preferred size, and
                // none goes below its min. Math.Clamp throws if min exceeds max, which the inner
                // Max and preferred never being under min prevent.
                float required = Math.Clamp(inner, c.Min, c.Flexible > 0 ? Math.Max(size, c.Min) : c.Preferred);
                float start = leading + (size - (required + PaddingOn(axis))) * alignment;
                if (Controls(axis)) child.SetInsetAndSizeFromParentEdge(edge, start, required);
                else
                {
                    float own = c.Preferred;
                    child.SetInsetAndSizeFromParentEdge(edge, start + (required - own) * alignment, own);
                }
            }
            return;
        }

        // These totals include padding, so they are compared with the full size, not the inner
        // one.
        var total = CalculateAlongAxis(axis, pass);
        float pos = leading;
        float flexibleMultiplier = 0;
        float surplus = size - total.Preferred;
        if (surplus > 0)
        {
            // With nothing flexible the whole block shifts by the alignment; otherwise children
            // absorb the surplus, so 60 spare over a flexible total of 3 gives 20 per unit.
            if (total.Flexible == 0) pos = leading + (size - total.Preferred) * alignment;
            else flexibleMultiplier = surplus / total.Flexible;
        }
        float lerp = 0;
        // Between min and preferred all children shrink by the same fraction: totals 60 and 100 in
        // a size of 80 give 0.5. Below min it stays 0 and children overflow. The test avoids
        // dividing by zero.
        if (total.Min != total.Preferred) lerp = Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f);

        foreach (var child in children)
        {
            var c = ChildInput(child, axis, pass);
            float childSize = float.Lerp(c.Min, c.Preferred, lerp) + c.Flexible * flexibleMultiplier;
            if (Controls(axis)) child.SetInsetAndSizeFromParentEdge(edge, pos, childSize);
            else
            {
                float own = c.Preferred;
                child.SetInsetAndSizeFromParentEdge(edge, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot, not the child's own size, so aligned uncontrolled children
            // keep their shares.
            pos += childSize + Spacing;
        }
    }
}

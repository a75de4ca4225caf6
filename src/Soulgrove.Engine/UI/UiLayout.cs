namespace Soulgrove.Engine.UI;

/// <summary>
/// The late layout pass: brings every rectangle under a canvas up to date with its parent (after reparenting or direct
/// moves), then runs the size fitters and layout groups, the horizontal axis first, so wrapped labels know their width
/// before their height is asked. Root canvases run it after every frame's late hooks; call it to see a layout at once.
/// </summary>
public static class UiLayout
{
    public static void Rebuild(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.PlaceRoot();
        Rebuild(canvas.RectTransform);
    }

    /// <summary>Lays out one subtree now.</summary>
    public static void Rebuild(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.RefreshChain();
        bool anyLayout = false;
        SyncTree(root, ref anyLayout);
        if (!anyLayout) return;
        new LayoutAxisPass(0).Run(root);
        new LayoutAxisPass(1).Run(root);
    }

    private static void SyncTree(RectTransform rt, ref bool anyLayout)
    {
        rt.Sync();
        rt.Apply(children: false);
        foreach (var c in rt.SceneObject.Components)
            if (c is (LayoutGroup or ContentSizeFitter) && c.IsActiveAndEnabled) anyLayout = true;
        foreach (var child in rt.Transform.Children)
        {
            if (!child.SceneObject.ActiveInHierarchy) continue;
            var c = child.SceneObject.GetComponent<RectTransform>();
            if (c is not null) SyncTree(c, ref anyLayout);
        }
    }
}

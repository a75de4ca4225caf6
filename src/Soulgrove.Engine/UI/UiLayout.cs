namespace Soulgrove.Engine.UI;

/// <summary>
/// The late layout pass: brings every rectangle under a canvas up to date with its parent (after reparenting or direct
/// moves), then runs the size fitters and layout groups, the horizontal axis first, so wrapped labels know their width
/// before their height is asked. Root canvases run it after every frame's late hooks; call it to see a layout at once.
/// </summary>
public static class UiLayout
{
    [ThreadStatic] private static LayoutAxisPass? horizontal, vertical;
    private static LayoutAxisPass Horizontal => horizontal ??= new LayoutAxisPass(0);
    private static LayoutAxisPass Vertical => vertical ??= new LayoutAxisPass(1);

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
        // The passes keep their size tables between rebuilds; a rebuild runs on the main thread only.
        Horizontal.Run(root);
        Vertical.Run(root);
    }

    private static void SyncTree(RectTransform rt, ref bool anyLayout)
    {
        rt.Sync();
        rt.Apply(children: false);
        var components = rt.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is (LayoutGroup or ContentSizeFitter) && components[i].IsActiveAndEnabled) anyLayout = true;
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveInHierarchy) continue;
            var c = child.SceneObject.GetComponent<RectTransform>();
            if (c is not null) SyncTree(c, ref anyLayout);
        }
    }
}

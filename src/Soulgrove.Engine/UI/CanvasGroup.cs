namespace Soulgrove.Engine.UI;

/// <summary>
/// Fades and locks a whole UI subtree: the alphas of the groups on an object and its ancestors multiply, and any of them
/// can make the subtree non-interactable or let presses through. <see cref="IgnoreParentGroups"/> stops the walk upwards.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons, toggles and other controls below ignore the pointer (but still catch it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: graphics below are not hit by the pointer, which reaches whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True: groups above this one have no say over its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float CombinedAlpha(SceneObject o)
    {
        float a = 1f;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsAliveAndEnabled) continue;
                a *= g.alpha;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return a;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o) => Walk(o, interaction: true);

    /// <summary>False when an enabled group on the object or above it lets presses through.</summary>
    public static bool AllowsRaycasts(SceneObject o) => Walk(o, interaction: false);

    // Every control asks this every frame: an indexed walk with no delegate keeps it allocation-free.
    private static bool Walk(SceneObject o, bool interaction)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            bool stop = false;
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsAliveAndEnabled) continue;
                if (!(interaction ? g.Interactable : g.BlocksRaycasts)) return false;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    private bool IsAliveAndEnabled => IsAlive && Enabled;
}

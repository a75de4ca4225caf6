using Soulgrove.Engine;

namespace Q3TModule.Utility;

/// <summary>Draw order of world text drawn by a mesh renderer on its object.</summary>
public static class TextMeshExtension
{
    public static void SetSortingOrder(this Component textMesh, int order)
    {
        ArgumentNullException.ThrowIfNull(textMesh);
        var renderer = textMesh.SceneObject.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            GameConsole.LogError($"SetSortingOrder: \"{textMesh.SceneObject.Name}\" has no MeshRenderer; add one beside its text.");
            return;
        }
        renderer.SortingOrder = order;
    }

    /// <summary>The sorting order of the text's mesh renderer, or 0 without one; <paramref name="order"/> is not used.</summary>
    public static int GetSortingOrder(this Component textMesh, int order)
    {
        ArgumentNullException.ThrowIfNull(textMesh);
        _ = order;
        var renderer = textMesh.SceneObject.GetComponent<MeshRenderer>();
        if (renderer is not null) return renderer.SortingOrder;
        GameConsole.LogError($"GetSortingOrder: \"{textMesh.SceneObject.Name}\" has no MeshRenderer; add one beside its text.");
        return 0;
    }
}

using System.Text;
using Soulgrove.Engine;

namespace Q3TModule.Utility;

public static class TransformExtension
{
    // The engine's named layers.
    private static readonly Dictionary<string, int> LayerByName = new(StringComparer.Ordinal)
    {
        ["Default"] = 0, ["TransparentFX"] = 1, ["Ignore Raycast"] = 2, ["Water"] = 4, ["UI"] = 5,
    };

    /// <summary>The layer number of a layer name, or -1 for a name that is no layer.</summary>
    public static int NameToLayer(string name) => LayerByName.TryGetValue(name, out int layer) ? layer : -1;

    /// <summary>Puts the object and all its descendants on the layer named <paramref name="name"/>.</summary>
    public static void ChangeLayersRecursively(this Transform trans, string name)
    {
        int layer = NameToLayer(name);
        if (layer < 0)
        {
            GameConsole.LogError($"ChangeLayersRecursively: there is no layer \"{name}\"; known layers are {string.Join(", ", LayerByName.Keys)}.");
            return;
        }
        trans.ChangeLayersRecursively(layer);
    }

    /// <summary>Puts the object on <paramref name="layer"/>, then each child in child order, depth first.</summary>
    public static void ChangeLayersRecursively(this Transform trans, int layer)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.SceneObject.Layer = layer;
        for (int i = 0; i < trans.ChildCount; i++) trans.GetChild(i).ChangeLayersRecursively(layer);
    }

    /// <summary>The names from the root down to this object, joined with "/".</summary>
    public static string GetFullName(this Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var names = new List<string>();
        for (var t = trans; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        var text = new StringBuilder();
        for (int i = names.Count - 1; i >= 0; i--)
        {
            text.Append(names[i]);
            if (i > 0) text.Append('/');
        }
        return text.ToString();
    }
}

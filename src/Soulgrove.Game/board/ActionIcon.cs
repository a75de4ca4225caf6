using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The icon over the object a dragged guardian hovers, naming the job it would do there, with a green frame under the object.</summary>
public class ActionIcon : Component
{
    public SelectionMark? mark;
    public SpriteRenderer? icon;
    public Label? text;

    /// <summary>The object the icon stands over, or none.</summary>
    public GameObjectBase? targetObject { get; set; }

    public static string TextOf(ACTION_ICON_TYPE type) => type switch
    {
        ACTION_ICON_TYPE.Harvest => "Harvest",
        ACTION_ICON_TYPE.Destroy => "Destroy",
        ACTION_ICON_TYPE.Build => "Build",
        ACTION_ICON_TYPE.Tap => "Tap!",
        ACTION_ICON_TYPE.DoubleTap => "Double Tap!",
        _ => "",
    };

    public void Show(GameObjectBase target, ACTION_ICON_TYPE type)
    {
        targetObject = target;
        if (text is not null) text.Text = TextOf(type);
        var center = target.GridCenterPos;
        Transform.Position = center + new Vector3(0f, 1.5f, 0f);
        SceneObject.SetActive(true);
        mark?.Setup(center, SELECTION_TYPE.Mergeable, target.GetGridSize());
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        targetObject = null;
    }
}

using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>Keeps a label's drop shadow saying what the label says, whatever code writes the label.</summary>
public class TextShadowFollower : Component
{
    private Label? label;
    private Label? shadow;

    public void Bind(Label text, Label copy)
    {
        label = text;
        shadow = copy;
    }

    // Late, after every per-frame hook has written its texts, and before the canvas lays them out.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (label is null || shadow is null) return;
        bool shown = label.SceneObject.ActiveSelf && label.Enabled;
        if (shadow.SceneObject.ActiveSelf != shown) shadow.SceneObject.SetActive(shown);
        if (shadow.Text != label.Text) shadow.Text = label.Text;
        var c = shadow.Color;
        float alpha = UiKit.Outline.A * label.Color.A;
        if (c.A != alpha) shadow.Color = new Color(c.R, c.G, c.B, alpha);
    }
}

/*
 * Pops a label up over a target object: Show stops the run still playing under this component's
 * id, resets pose and alpha, then plays rise, hold and fade before the object is switched off.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A text that rises over one object and follows it; kept on its own object and switched on and off.</summary>
public class ObjectMessage : Component
{
    public Label? text;

    public void Show(Transform tf, string message, float offset)
    {
        var label = text;
        var id = TweenId.Of(this);
        var tweens = Engine.Tweens;
        if (label is not null) label.Text = message;
        tweens.Kill(id);
        if (label is not null) label.Alpha = 0f;

        var t = Transform;
        // Parenting keeps the world pose, so the local position and scale must be set after it.
        t.SetParent(tf, worldPositionStays: true);
        t.LocalPosition = new Vector3(0f, offset, 0f);
        t.LocalScale = Vector3.One;
        SceneObject.SetActive(true);

        var seq = tweens.Sequence().SetId(id).SetTarget(this);
        // Joined tweens start with this rise; 1 s up, 0.5 s hold and 0.5 s fading rise make 2 s.
        seq.Append(t.MoveLocalBy(new Vector3(0f, 1f, 0f), 1f));
        if (label is not null) seq.Join(label.FadeTo(1f, 0.2f));
        seq.Join(t.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.25f, 10, 1f));
        seq.AppendInterval(0.5f);
        seq.Append(t.MoveLocalBy(new Vector3(0f, 0.5f, 0f), 0.5f));
        if (label is not null) seq.Join(label.FadeTo(0f, 0.5f));
        seq.OnComplete(TweenCallbacks.Deactivate, SceneObject).Recyclable();
    }
}

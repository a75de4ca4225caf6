/*
 * Turns pointer events into shadow animation through two flags, hovered and pressed. Each handler
 * sets its flag and starts one routine per shadow; the routines read the flags again at every
 * step, so a start that does not match the current state ends at once. Lower runs only while both
 * flags are set and Raise only while they are not, so a change of state ends one direction and
 * lets the other proceed. Awake must record the base distances before anything can move.
 */
using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Beside a selectable control: flattens the drop shadows of the control's graphic while it is pressed with the
/// pointer over it, and raises them again when either ends, each over the control's fade duration scaled by the part
/// of the way left.
/// </summary>
public sealed class SelectableEffectShadow : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Parallel to the shadow list: entry i is the resting distance of shadow i, so neither list
    /// may be reordered alone.
    /// </summary>
    private readonly List<Vector2> baseDistances = new();
    /// <summary>
    /// Shadows with a Lower routine in progress; upTweens does the same for Raise. Membership keeps
    /// a second event from starting a duplicate.
    /// </summary>
    private readonly HashSet<Shadow> downTweens = new();
    private readonly HashSet<Shadow> upTweens = new();
    private Selectable? selectableTarget;
    private List<Shadow>? shadows;
    private bool hovered, pressed;

    public Selectable? SelectableTarget => selectableTarget is { IsAlive: true } ? selectableTarget : selectableTarget = SceneObject.GetComponent<Selectable>();

    /// <summary>Every shadow on the control's graphic and its active descendants, collected on first use.</summary>
    public IReadOnlyList<Shadow> Shadows
    {
        get
        {
            // The result is kept even when empty, so shadows added later are not picked up and the
            // indexes stay matched to baseDistances.
            if (shadows is not null) return shadows;
            shadows = new List<Shadow>();
            if (SelectableTarget?.TargetGraphic is { } graphic) shadows.AddRange(graphic.SceneObject.GetComponentsInChildren<Shadow>());
            return shadows;
        }
    }

    /// <summary>At creation: each shadow's distance is its base.</summary>
    protected override void Awake()
    {
        base.Awake();
        baseDistances.Clear();
        foreach (var shadow in Shadows) baseDistances.Add(shadow.EffectDistance);
    }

    /// <summary>When enabled: every shadow back at its base, nothing running.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        // An entry left by a routine that never reached its Remove would block every later start
        // for that shadow.
        downTweens.Clear();
        upTweens.Clear();
        var list = Shadows;
        for (int i = 0; i < list.Count && i < baseDistances.Count; i++) list[i].EffectDistance = baseDistances[i];
    }

    public void OnPointerEnter(PointerEventData eventData) { hovered = true; LowerAll(); }

    public void OnPointerDown(PointerEventData eventData) { pressed = true; LowerAll(); }

    public void OnPointerUp(PointerEventData eventData) { pressed = false; RaiseAll(); }

    public void OnPointerExit(PointerEventData eventData) { hovered = false; RaiseAll(); }

    private float FadeDuration => SelectableTarget?.Colors.FadeDuration ?? 0f;

    private void LowerAll()
    {
        var list = Shadows;
        for (int i = 0; i < list.Count && i < baseDistances.Count; i++) StartRoutine(Lower(list[i], baseDistances[i]));
    }

    private void RaiseAll()
    {
        var list = Shadows;
        for (int i = 0; i < list.Count && i < baseDistances.Count; i++) StartRoutine(Raise(list[i], baseDistances[i]));
    }

    private IEnumerator Lower(Shadow shadow, Vector2 baseDistance)
    {
        if (!downTweens.Add(shadow)) yield break;
        float time = 0f;
        // Time in proportion to the distance left: base (3, 4) has length 5, so at length 2.5 with
        // a fade of 0.1 the duration is 0.05.
        float duration = shadow.EffectDistance.Length() / baseDistance.Length() * FadeDuration;
        while (true)
        {
            var d = shadow.EffectDistance;
            if ((d.X <= 0f && d.Y <= 0f) || !(pressed && hovered)) break;
            time += Engine.Time.DeltaTime;
            float f = Math.Clamp(time / duration, 0f, 1f);
            shadow.EffectDistance = new Vector2(Lerp(baseDistance.X, 0f, f), Lerp(baseDistance.Y, 0f, f));
            yield return null;
        }
        downTweens.Remove(shadow);
    }

    private IEnumerator Raise(Shadow shadow, Vector2 baseDistance)
    {
        if (!upTweens.Add(shadow)) yield break;
        float time = 0f;
        // The mirror of Lower: at length 1 of 5 with a fade of 0.1, the duration is 0.08.
        float duration = (baseDistance.Length() - shadow.EffectDistance.Length()) / baseDistance.Length() * FadeDuration;
        while (true)
        {
            var d = shadow.EffectDistance;
            // At f = 1 Lerp yields exactly baseDistance, so this test ends the loop on the
            // following pass.
            if ((d.X >= baseDistance.X && d.Y >= baseDistance.Y) || (pressed && hovered)) break;
            time += Engine.Time.DeltaTime;
            float f = Math.Clamp(time / duration, 0f, 1f);
            shadow.EffectDistance = new Vector2(Lerp(0f, baseDistance.X, f), Lerp(0f, baseDistance.Y, f));
            yield return null;
        }
        upTweens.Remove(shadow);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

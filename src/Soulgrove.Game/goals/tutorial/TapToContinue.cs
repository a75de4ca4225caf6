using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A pulsing "tap to continue" text that a press on it hides. Only scene layouts carry it.</summary>
public sealed class TapToContinue : Component, IPointerDownHandler
{
    public RectTransform? msg;
    /// <summary>True while the text grows.</summary>
    public bool state = true;

    /// <summary>Whether the text is shown; nothing in the game reads it.</summary>
    public static bool isEnabled;

    static TapToContinue() => GameStatics.Register(() => isEnabled = false);

    protected override void OnEnable()
    {
        base.OnEnable();
        isEnabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isEnabled = false;
    }

    /// <summary>Every frame: the pulse between about 1.0 and 1.1.</summary>
    protected override void Update()
    {
        base.Update();
        state = PulseStep.Apply(msg, state, Engine.Time.DeltaTime);
    }

    public void OnPointerDown(PointerEventData eventData) => SceneObject.SetActive(false);
}

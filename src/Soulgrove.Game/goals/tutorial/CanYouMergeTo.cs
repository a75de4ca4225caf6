using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A pulsing text over the board that the player presses away. Only scene layouts carry it.</summary>
public sealed class CanYouMergeTo : Component, IPointerDownHandler
{
    public RectTransform? msg;
    public Canvas? twentyCanvas;
    /// <summary>True while the text grows.</summary>
    public bool state = true;

    /// <summary>Whether the text is shown; nothing in the game reads it.</summary>
    public static bool isEnabled;

    static CanYouMergeTo() => GameStatics.Register(() => isEnabled = false);

    protected override void OnEnable()
    {
        base.OnEnable();
        isEnabled = true;
        if (twentyCanvas is null) return;
        twentyCanvas.SortingLayerName = "Overlay";
        twentyCanvas.SortingOrder = 1;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isEnabled = false;
        if (twentyCanvas is null) return;
        twentyCanvas.SortingLayerName = SortingLayers.DefaultLayer;
        twentyCanvas.SortingOrder = 0;
    }

    /// <summary>Every frame: the pulse between about 1.0 and 1.1.</summary>
    protected override void Update()
    {
        base.Update();
        state = PulseStep.Apply(msg, state, Engine.Time.DeltaTime);
    }

    /// <summary>A press on the widget's collider hides it.</summary>
    public void OnPointerDown(PointerEventData eventData) => SceneObject.SetActive(false);
}

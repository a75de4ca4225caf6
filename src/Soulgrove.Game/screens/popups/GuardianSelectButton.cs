/*
 * Ties a sleeper's card to its toggle and publishes the picked guardian in the static
 * BonusPopup.selected. Setup stores the record and connects the toggle once, however often the
 * card is reused. Switching the card on then writes that record.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A sleeper's card in the bonus pick: switched on, it becomes the pick.</summary>
public class GuardianSelectButton : BookItemGuardian
{
    public const string CardTemplateName = "GuardianSelectButton";

    public Toggle? toggle;
    public SceneObject? checkMark;
    public DragonData? data { get; private set; }
    private bool initialized;

    public override void Setup(DragonData data)
    {
        base.Setup(data);
        if (!initialized && toggle is not null)
        {
            initialized = true;
            toggle.OnValueChanged.AddListener(OnToggle);
        }
        this.data = data;
        checkMark?.SetActive(toggle?.IsOn == true);
    }

    private void OnToggle(bool isOn)
    {
        checkMark?.SetActive(isOn);
        // Switching off leaves the pick alone, so when one card goes off as another comes on, the
        // order of the two events does not matter.
        if (isOn) BonusPopup.selected = data;
    }
}

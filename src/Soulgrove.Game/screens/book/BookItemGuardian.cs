using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>A grown guardian's level card: as an object card, with its role, power and stamina.</summary>
public class BookItemGuardian : BookItemObject
{
    public new const string TemplateNameOf = "BookItemGuardian";

    public Label? power;
    public Label? stamina;

    public override void Setup(GameObjectDefinition god, int level)
    {
        base.Setup(god, level);
        if (god is not DragonDefinition guardian)
        {
            GameConsole.LogError($"BookItemGuardian.Setup: {god.type} is not a guardian kind.");
            return;
        }
        ShowDescription(description, guardian.GuardianType.ToString());
        if (power is not null) power.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", 3, guardian.GetPower(level));
        if (stamina is not null) stamina.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", 4, guardian.GetMaxStamina(level));
    }

    /// <summary>The card of a guardian record: its kind at its level.</summary>
    public virtual void Setup(DragonData data)
    {
        if (GameManager.GameObjectDict.TryGetValue(data.type, out var god)) Setup(god, data.level);
    }
}

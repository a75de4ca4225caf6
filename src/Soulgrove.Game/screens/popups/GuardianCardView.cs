using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The book card's face the guardian cards share: the piece's picture, name and description, and for grown guardians
/// their power and stamina.
/// </summary>
// Gap (object book): BookItemObject and BookItemGuardian, with their Setup(GOD, level) and Setup(DragonData), become
// the base of the guardian cards once the object book is built; this face stands in for them.
public class GuardianCardView : Component
{
    public Image? icon;
    public Label? nameText;
    public Label? description;
    public Label? power;
    public Label? stamina;

    /// <summary>Shows a piece of <paramref name="definition"/> at <paramref name="level"/>.</summary>
    public virtual void Setup(GameObjectDefinition definition, int level)
    {
        if (icon is not null) icon.Sprite = definition.GetSprite(level);
        if (nameText is not null) nameText.Text = definition.GetDisplayName(level);
        if (description is not null) description.Text = definition.GetDescription(level);
        bool grown = definition is DragonDefinition && level > 0;
        power?.SceneObject.SetActive(grown);
        stamina?.SceneObject.SetActive(grown);
        if (grown && definition is DragonDefinition god)
        {
            if (power is not null) power.Text = string.Format("<sprite={0}> {1}", Constants.TMP_SPRITE_POWER, god.GetPower(level));
            if (stamina is not null) stamina.Text = string.Format("<sprite={0}> {1}", Constants.TMP_SPRITE_STAMINA, god.GetMaxStamina(level));
        }
    }

    /// <summary>Shows a guardian from its record: its role as the description.</summary>
    public virtual void Setup(DragonData data)
    {
        var god = GameManager.GameObjectDict[data.type];
        Setup(god, data.level);
        if (description is not null && god is DragonDefinition d) description.Text = d.GuardianType.ToString();
    }
}

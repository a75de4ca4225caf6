using System.Globalization;
using Soulgrove.Engine.UI;

/// <summary>A discovered level whose reward is taken: the picture, the level's name, "Level n" and its description.</summary>
public class BookItemObject : BookItem
{
    public const string TemplateNameOf = "BookItemObject";

    public Label? title;
    public Image? image;
    public Label? levelText;
    public Label? description;

    public virtual void Setup(GameObjectDefinition god, int level)
    {
        GOD = god;
        Level = level;
        ShowPicture(image, god.GetSprite(level));
        ShowTitle(title, god.GetDisplayName(level));
        if (levelText is not null)
        {
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level + 1);
            levelText.SceneObject.SetActive(true);
        }
        ShowDescription(description, god.GetDescription(level));
    }
}

/*
 * Fills a guardian's card and swaps its description, power and stamina for a merge button when a
 * merge is possible. DragonPopup supplies the record and the tally of equal pieces through Setup.
 * A tap returns the record with a size of 3 or 5 to DragonPopup.OnClickMerge.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The guardian popup's card for a guardian, awake or asleep; with three or more equal ones below the top level it offers a merge.</summary>
public class CampGuardian : BookItemGuardian
{
    public const string CardTemplateName = "CampGuardian";

    public Button? mergeButton;
    public Label? mergeText;
    public SceneObject? arrow;
    public int count { get; private set; }
    public DragonData? data { get; private set; }
    private bool bound;

    public virtual void Setup(DragonData data, int count)
    {
        if (!bound && mergeButton is not null)
        {
            bound = true;
            mergeButton.OnClick.AddListener(OnClickMerge);
        }
        base.Setup(data);
        this.count = count;
        this.data = data;
        // Levels start at zero, so the top one is nSprite - 1: with nSprite 4, level 2 can merge
        // (3 < 4) but level 3 cannot (4 < 4 fails).
        bool mergeable = count >= 3 && data.level + 1 < GameManager.GameObjectDict[data.type].nSprite;
        mergeButton?.SceneObject.SetActive(mergeable);
        // Set both ways on each Setup, because a pooled card still has the state of the piece it
        // showed before.
        description?.SceneObject.SetActive(!mergeable);
        power?.SceneObject.SetActive(!mergeable);
        stamina?.SceneObject.SetActive(!mergeable);
        if (mergeable)
        {
            if (mergeText is not null) mergeText.Text = count < 5 ? "Merge 3" : "Merge 5";
            arrow?.SetActive(DragonPopup.GuardianPopupMergeCount == 0);
        }
        else
        {
            arrow?.SetActive(false);
        }
    }

    public void OnClickMerge()
    {
        if (data is not null) DragonPopup.Instance?.OnClickMerge(data, count < 5 ? 3 : 5);
    }
}

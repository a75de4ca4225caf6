/*
 * Fills a pooled egg card and chooses between a merge button and a description. DragonPopup calls
 * Setup with the egg's record and its tally of equal pieces, and Setup keeps both. A tap then
 * hands that record back to DragonPopup.OnClickMerge with a size of 3 or 5.
 */
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The guardian popup's card for an egg on the board; with three or more equal eggs it offers a merge.</summary>
public class CampEgg : BookItemObject
{
    public const string CardTemplateName = "CampEgg";

    public Button? mergeButton;
    public Label? mergeText;
    public SceneObject? arrow;
    public int count { get; private set; }
    public GridObjectData? data { get; private set; }
    private bool bound;

    public virtual void Setup(GridObjectData data, int count)
    {
        // Cards are reused from the pool, so the flag keeps a later Setup from adding the listener
        // again, which would run one tap twice.
        if (!bound && mergeButton is not null)
        {
            bound = true;
            mergeButton.OnClick.AddListener(OnClickMerge);
        }
        base.Setup(GameManager.GameObjectDict[data.type], data.level);
        this.count = count;
        this.data = data;
        mergeButton?.SceneObject.SetActive(count > 2);
        description?.SceneObject.SetActive(count < 3);
        if (count > 2)
        {
            // Tallies of 3 and 4 offer three, 5 and up offer five. OnClickMerge repeats this
            // split, so change both together.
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

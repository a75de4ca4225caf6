/*
 * Show takes a label from the pool, fills it in and starts CoHide on it, which hands the label
 * back to the pool after the wait.
 */
using System.Collections;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The "+amount" label with a currency icon shown over the board for 1 s.</summary>
public class BoardItemGet : Component
{
    public Image? currencyIcon;
    public Label? amountText;
    public Canvas? canvas;

    public static BoardItemGet? Show(Vector3 pos, CurrencyType type, int amount)
    {
        var engine = GameEngine.Current
            ?? throw new InvalidOperationException("BoardItemGet.Show needs a running engine (a desktop or headless host).");
        // Null when the pool yields no label; callers then get null and nothing is shown.
        var label = SimplePool.GetItem<BoardItemGet>("BoardItemGet", pos);
        if (label is null) return null;
        // Set on each showing, because a pooled label is reused and the current board camera may
        // have changed since.
        if (label.canvas is not null) label.canvas.WorldCamera = CameraHandler.cam;
        if (label.currencyIcon is not null) label.currencyIcon.Sprite = Currency.GetSprite(type);
        if (label.amountText is not null) label.amountText.Text = string.Format("+{0}", amount);
        label.StartRoutine(label.CoHide());
        return label;
    }

    private IEnumerator CoHide()
    {
        yield return new WaitForSeconds(1f);
        SimplePool.Abandon(SceneObject);
    }
}

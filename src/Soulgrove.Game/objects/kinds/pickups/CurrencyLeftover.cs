using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// A pile of the coins (level 0) or stones (level 1) that did not fit under the cap when something was collected.
/// A tap gives what it holds; what still does not fit becomes a new pile.
/// </summary>
public class CurrencyLeftover : GameObjectBase, ITappable
{
    /// <summary>The count shown on the pile.</summary>
    public Label? countText;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.CurrencyLeftover];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => false;

    /// <summary>How much the pile holds; a pile read without a count holds nothing.</summary>
    public int Count => (data as LeftoverData)?.count ?? 0;

    // The item kind the pile stands for.
    private GameObjectType VariableType => level == 0 ? GameObjectType.MagicCoin : GameObjectType.StoneBrick;

    public override void OnCreate()
    {
        base.OnCreate();
        if (countText is not null) countText.Text = string.Format("<color={0}>× {1}</color>", "#B4E2FF", Count);
    }

    public bool IsPossibleToTap() => true;

    public bool OnTap() =>
        CurrencyPickups.CollectPile(this, VariableType == GameObjectType.MagicCoin ? PickupCurrency.Coin : PickupCurrency.Stone, Count);

    protected internal override void BuildTemplate()
    {
        var label = new SceneObject("countText", Engine);
        label.Transform.SetParent(Transform, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0, -0.35f, -0.1f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        countText = label.AddComponent<Label>();
        countText.Alignment = TextAnchor.MiddleCenter;
        countText.FontSize = 0.3f;
    }
}

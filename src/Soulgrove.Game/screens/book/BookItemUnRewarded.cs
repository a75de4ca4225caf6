using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>A discovered level whose reward is still to take: a tap pays its rubies, which fly from <see cref="rubyTransform"/>.</summary>
public sealed class BookItemUnRewarded : BookItem
{
    public const string TemplateNameOf = "BookItemUnRewarded";

    public Button? button;
    public Transform? rubyTransform;

    private bool bound;

    // Bound at the first frame the object is active, once its parts are all set.
    protected override void Start()
    {
        base.Start();
        if (bound) return;
        bound = true;
        button?.OnClick.AddListener(() => ObjectBookPopup.Instance?.OnClickBookItem(this));
    }

    public void SetupObject(GameObjectDefinition god, int level)
    {
        GOD = god;
        Level = level;
    }
}

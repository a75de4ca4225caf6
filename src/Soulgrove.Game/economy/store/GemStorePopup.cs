using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Varnel;
using Varnel.Store;

/// <summary>
/// The ruby store: the eight packs for real money, each with bonus objects delivered as bubbles in the camp; one-time
/// packs until bought and the 30-day payout while none runs. Any wallet gain while it is open starts the falling rubies.
/// </summary>
public sealed class GemStorePopup : PopupBase
{
    public const string PopupName = nameof(GemStorePopup);
    public const float WindowHeightIOS = 570f;
    public const float WindowHeight = 500f;
    /// <summary>Packs per row of the grid.</summary>
    public const int Columns = 4;
    public static readonly Vector2 Cell = new(160f, 200f);

    public Transform? contentsRoot;
    public SceneObject? rubyRain;
    public Button? restoreButton;
    public readonly List<GemStoreItem> storeItems = new();

    private static List<GemStoreData>? gemStoreDatas;
    private bool subscribed;

    /// <summary>The packs in display order, built once; the camp store's Ruby tab shows the same list.</summary>
    public static List<GemStoreData> GemStoreDatas => gemStoreDatas ??= new List<GemStoreData>
    {
        new("30dayrubypayout", GemStoreData.TYPE.ONCE_FOR_D30, GemStoreData.MARK.SPECIAL, 25, new() { new(GameObjectType.RandomEggNest, 1, 1) }),
        new("smallofsoulruby", GemStoreData.TYPE.NORMAL, GemStoreData.MARK.NONE, 100, new() { new(GameObjectType.RandomEgg, 0, 3) }),
        new("onetimesmallofsoulruby", GemStoreData.TYPE.ONE_TIME, GemStoreData.MARK.ONE_TIME, 160, new() { new(GameObjectType.RandomEgg, 1, 3) }),
        new("bagofsoulruby", GemStoreData.TYPE.NORMAL, GemStoreData.MARK.NONE, 250, new() { new(GameObjectType.DragonNest, 1, 1), new(GameObjectType.LifeFlower, 6, 1) }),
        new("onetimebagofsoulruby", GemStoreData.TYPE.ONE_TIME, GemStoreData.MARK.ONE_TIME, 400, new() { new(GameObjectType.DragonNest, 1, 1), new(GameObjectType.LifeFlower, 6, 1) }),
        new("chestofsoulruby", GemStoreData.TYPE.NORMAL, GemStoreData.MARK.MOST_POP, 600, new() { new(GameObjectType.RandomEgg, 0, 2), new(GameObjectType.GrainGuardian, 2, 1) }),
        new("hugeofsoulruby", GemStoreData.TYPE.NORMAL, GemStoreData.MARK.NONE, 2000,
            new() { new(GameObjectType.RandomEgg, 1, 2), new(GameObjectType.EarthGuardian, 3, 1), new(GameObjectType.FruitTree, 7, 1) }),
        new("greatofsoulruby", GemStoreData.TYPE.NORMAL, GemStoreData.MARK.VALUE_700, 4500,
            new() { new(GameObjectType.RandomEggNest, 0, 1), new(GameObjectType.SpottedGuardian, 4, 1), new(GameObjectType.LifeFlower, 7, 2) }),
    };

    /// <summary>First shown: the restore button is connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        restoreButton?.OnClick.AddListener(OnClickRestore);
    }

    protected override void Start()
    {
        base.Start();
        restoreButton?.SceneObject.SetActive(Define.IsIOS);
        if (Window?.SceneObject.GetComponent<RectTransform>() is { } window) window.SizeDelta = new Vector2(window.SizeDelta.X, Define.IsIOS ? WindowHeightIOS : WindowHeight);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (subscribed) return;
        subscribed = true;
        Wallet.itemChangedCallback += OnChangedItem;
    }

    protected override void OnDisable()
    {
        if (subscribed) Wallet.itemChangedCallback -= OnChangedItem;
        subscribed = false;
        base.OnDisable();
    }

    public void OnChangedItem(InventoryItem item, int count)
    {
        if (count > 0) rubyRain?.SetActive(true);
    }

    public override void OnWillEnter(object? param)
    {
        foreach (var item in storeItems) SimplePool.Abandon(item.SceneObject);
        storeItems.Clear();
        if (contentsRoot is null) return;
        foreach (var pack in GemStoreDatas)
        {
            if (!pack.IsActivate()) continue;
            var item = GemStoreItem.Create(contentsRoot, pack);
            if (item is null) continue;
            item.Transform.SetAsLastSibling();
            storeItems.Add(item);
        }
        LayOut(storeItems, Columns, Cell);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() => rubyRain?.SetActive(false);

    public override void OnDidLeave() { }

    /// <summary>Gives back the owned goods; the screen stays locked until the store has answered.</summary>
    public void OnClickRestore()
    {
        SimpleSound.Play("button", false, 0.02f);
        Q3TModule.Utility.ScreenLock.Lock(Q3TModule.Utility.ScreenLock.LoadingText);
        TillKeeper.RestoreAllPurchases((result, _) =>
        {
            if (result == nameof(RESULT.success)) Wallet.Save();
            Q3TModule.Utility.ScreenLock.Unlock();
        });
    }

    /// <summary>Places items in rows of <paramref name="columns"/> from the top, centred, each in a cell of <paramref name="cell"/>.</summary>
    internal static void LayOut<T>(List<T> items, int columns, Vector2 cell) where T : Component
    {
        int rows = (items.Count + columns - 1) / columns;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].SceneObject.GetComponent<RectTransform>() is not { } rt) continue;
            int row = i / columns, col = i % columns;
            int inRow = Math.Min(columns, items.Count - row * columns);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2((col - (inRow - 1) * 0.5f) * cell.X, ((rows - 1) * 0.5f - row) * cell.Y);
        }
    }
}

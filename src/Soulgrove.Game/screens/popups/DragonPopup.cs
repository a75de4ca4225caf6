/*
 * Counts the camp's guardians and eggs by kind and level, shows them as pooled cards and carries
 * out the merges the cards ask for. OnWillEnter builds the category buttons once, then runs
 * UpdateData, Setup and UpdateBadges in that order, because cards and badges both read the
 * tallies. Category buttons call Setup to change the filter. Cards call OnClickMerge, which closes
 * the popup, gathers matching pieces from the board and merges them when the camera arrives. The
 * tallies are a snapshot taken by the last UpdateData.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// Lists every guardian the player owns in the camp (on the board, eggs on living land, asleep in homes), grouped by
/// kind, and offers one-tap merges: three or more equal pieces carry a "Merge 3" or "Merge 5" button that closes the
/// popup, brings the pieces together (waking sleepers when needed), moves the camera to them and merges them.
/// </summary>
public sealed class DragonPopup : PopupBase
{
    public const string ButtonTemplate = "DragonTypeButton";
    private const int KindCount = 100;
    private const int LevelCount = 10;

    /// <summary>Template of a category button.</summary>
    public string buttonPrefab = ButtonTemplate;
    public RectTransform? buttonContainer;
    public RectTransform? itemContainer;
    public Label? title;
    public DragonTypeButton? allTypeButton;
    public readonly List<DragonTypeButton> categoryButtons = new();
    public readonly List<BookItemObject> infoItems = new();
    private OrderedDictionary<GameObjectType, List<ObjectData>>? allGuardians;
    /// <summary>
    /// Kept while the popup is closed, so it reopens on the kind shown last.
    /// </summary>
    private GameObjectType currentType = GameObjectType.AnyDragon;
    /// <summary>
    /// First index is the kind's offset from ForestGuardian, second the level; the last column also
    /// takes levels above 9.
    /// </summary>
    private int[,] counts = new int[KindCount, LevelCount];
    private bool initialized;

    private static DragonPopup? instance;

    static DragonPopup() => GameStatics.Register(() => instance = null);

    /// <summary>The one guardian popup, found on first use among all loaded objects, inactive ones included.</summary>
    public static DragonPopup? Instance
    {
        get
        {
            // The cached popup counts only while it is alive and belongs to the current engine;
            // otherwise the scene is searched again.
            if (instance is { IsAlive: true } && instance.Engine == GameEngine.Current) return instance;
            instance = GameEngine.Current?.Scene.FindObjectOfType<DragonPopup>(includeInactive: true);
            return instance;
        }
    }

    /// <summary>Merges started from this popup ("GuardianPopupMergeCount"); its arrows show until the first.</summary>
    public static int GuardianPopupMergeCount
    {
        // Without a current engine this reads as 0, and the setter does nothing.
        get => GameEngine.Current?.Preferences.GetInt("GuardianPopupMergeCount", 0) ?? 0;
        set => GameEngine.Current?.Preferences.SetInt("GuardianPopupMergeCount", value);
    }

    public OrderedDictionary<GameObjectType, List<ObjectData>> GuardianDict
    {
        get
        {
            if (allGuardians is null)
            {
                allGuardians = new OrderedDictionary<GameObjectType, List<ObjectData>>();
                // One list per guardian kind, made once and refilled by UpdateData. The order of
                // GuardianTypes becomes the order of the kinds when all cards are shown.
                foreach (var kind in GameManager.GuardianTypes) allGuardians.Add(kind, new List<ObjectData>());
            }
            return allGuardians;
        }
    }

    /// <summary>Owned pieces of a kind at a level, as counted when the popup opened.</summary>
    public int Count(GameObjectType kind, int level) => counts[kind - GameObjectType.ForestGuardian, level];

    public override void OnWillEnter(object? param)
    {
        // The same popup object is entered repeatedly; running this block again would double the
        // buttons and the discovery listener.
        if (!initialized)
        {
            initialized = true;
            allTypeButton = MakeButton(GameObjectType.AnyDragon);
            foreach (var kind in GameManager.GuardianTypes)
            {
                var b = MakeButton(kind);
                if (b is not null) categoryButtons.Add(b);
            }
            GameManager.OnDiscovery += OnDiscovery;
        }
        UpdateData();
        Setup(currentType);
        UpdateBadges();
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Runs when the popup is destroyed with its scene: the discovery listener goes.</summary>
    protected override void OnDestroy()
    {
        // The event belongs to GameManager, so a listener left on it would keep the destroyed
        // popup referenced and still be called. Removing a listener that was not added does
        // nothing, so a popup that never opened can pass here too.
        GameManager.OnDiscovery -= OnDiscovery;
        base.OnDestroy();
    }

    private void OnDiscovery(GameObjectType type, int level)
    {
        // Repeats Setup with each button's own kind, so a kind just discovered trades its lock
        // icon for its thumbnail. The button for all kinds is not in this list and has no locked
        // state.
        foreach (var b in categoryButtons) b.Setup(b.dragonType);
    }

    private DragonTypeButton? MakeButton(GameObjectType kind)
    {
        if (buttonContainer is null) return null;
        var o = Engine.Templates.Instantiate(buttonPrefab, buttonContainer.Transform);
        var b = o.GetComponent<DragonTypeButton>();
        b?.Setup(kind);
        return b;
    }

    /// <summary>Recounts the owned pieces.</summary>
    public void UpdateData()
    {
        // Emptied before the GameManager check, so without a GameManager the popup lists nothing
        // instead of old pieces.
        foreach (var list in GuardianDict.Values) list.Clear();
        counts = new int[KindCount, LevelCount];
        var gm = GameManager.Instance;
        if (gm is null) return;
        foreach (var piece in gm.AllHavingGuardians)
        {
            // A kind outside GuardianTypes has no list and is left out of the tally as well.
            if (!GuardianDict.TryGetValue(piece.type, out var list)) continue;
            list.Add(piece);
            // A level 12 piece is tallied in column 9. AddCard clamps the same way, so both reach
            // the same cell.
            counts[piece.type - GameObjectType.ForestGuardian, Math.Clamp(piece.level, 0, LevelCount - 1)]++;
        }
        // Cards are added in list order, so low levels come first within a kind. List.Sort is not
        // stable: pieces of equal level may change places.
        foreach (var list in GuardianDict.Values) list.Sort((a, b) => a.level.CompareTo(b.level));
    }

    /// <summary>Shows one kind's cards, or every kind's for <see cref="GameObjectType.AnyDragon"/>.</summary>
    public void Setup(GameObjectType dragonType)
    {
        currentType = dragonType;
        // Cards go back to the pool before the list is cleared, because the list is what tells
        // this class which cards it holds.
        foreach (var card in infoItems) SimplePool.Abandon(card.SceneObject);
        infoItems.Clear();
        if (dragonType == GameObjectType.AnyDragon)
        {
            foreach (var list in GuardianDict.Values)
                foreach (var piece in list) AddCard(piece);
            if (title is not null) title.Text = string.Format("All ({0})", infoItems.Count);
        }
        else
        {
            if (GuardianDict.TryGetValue(dragonType, out var list))
                foreach (var piece in list) AddCard(piece);
            if (title is not null) title.Text = string.Format("{0} ({1})", GameManager.GameObjectDict[dragonType].TypeName, infoItems.Count);
        }
    }

    private void AddCard(ObjectData piece)
    {
        // Each piece gets its own card, and equal pieces share a tally: three level 1 guardians of
        // one kind give three cards, each with n = 3.
        int n = counts[piece.type - GameObjectType.ForestGuardian, Math.Clamp(piece.level, 0, LevelCount - 1)];
        BookItemObject? card;
        if (piece is DragonData guardian)
        {
            var c = SimplePool.GetItem<CampGuardian>(CampGuardian.CardTemplateName, itemContainer?.Transform);
            c?.Setup(guardian, n);
            card = c;
        }
        else if (piece is GridObjectData egg)
        {
            var c = SimplePool.GetItem<CampEgg>(CampEgg.CardTemplateName, itemContainer?.Transform);
            c?.Setup(egg, n);
            card = c;
        }
        else return;
        if (card is null) return;
        // Moves the card behind its siblings, so the screen follows the order of the calls
        // whatever place a pooled card had. A card without a parent gets index 0.
        card.Transform.SiblingIndex = (card.Transform.Parent?.ChildCount ?? 1) - 1;
        infoItems.Add(card);
    }

    /// <summary>Merges available for <paramref name="kind"/>: per level below the top, n / 5 + (n mod 5) / 3 (the second term off with five-merges only).</summary>
    public int MergeCount(GameObjectType kind)
    {
        int levels = GameManager.GameObjectDict[kind].nSprite;
        bool only5 = UserData.IsOn5Merge;
        int sum = 0;
        // Stops at nSprite - 2, since pieces at the top level nSprite - 1 have nothing to merge
        // into; with a single level the loop does not run.
        for (int level = 0; level <= levels - 2; level++)
        {
            int n = counts[kind - GameObjectType.ForestGuardian, level];
            // Whole divisions count whole merges: 13 pieces give 13 / 5 = 2 and 3 / 3 = 1, so 3 in
            // all, or 2 with five-merges only. The remainder is at most 4, so the second term is 0
            // or 1.
            sum += n / 5 + (only5 ? 0 : n % 5 / 3);
        }
        return sum;
    }

    private void UpdateBadges()
    {
        int all = 0;
        foreach (var b in categoryButtons)
        {
            int n = MergeCount(b.dragonType);
            b.SetBadge(n);
            all += n;
        }
        allTypeButton?.SetBadge(all);
    }

    /// <summary>Brings <paramref name="count"/> pieces like <paramref name="data"/> together and merges them.</summary>
    public void OnClickMerge(ObjectData data, int count)
    {
        // Leaves before anything is counted, played or closed when the size is below 3 or the
        // popup is not stable.
        if (count <= 2 || !IsStable) return;
        GuardianPopupMergeCount++;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, Name);
        var gm = GameManager.Instance;
        if (gm is null) return;

        if (data is GridObjectData)
        {
            var eggs = new List<GameObjectBase>();
            // Picks by kind and level, not by the tapped record, so the tapped egg need not be
            // among those taken. Eggs touching dead land are passed over.
            foreach (var go in gm.GoDict[data.type])
            {
                if (eggs.Count >= count) break;
                if (go.level == data.level && go.data is GridObjectData && !go.ContainsDeadLand) eggs.Add(go);
            }
            if (eggs.Count == 0) return;
            // The first egg found sets both the camera's target and the cell handed to the merge.
            var cell = eggs[0].PT;
            MoveCamera(GridManager.CellToWorld(cell), () => gm.MergeNormalObjects(eggs, cell));
            return;
        }

        var guardians = new List<DragonBase>();
        foreach (var go in gm.GoDict[data.type])
        {
            if (guardians.Count >= count) break;
            // Eggs are looked up under the same kind, so they have to be filtered out here.
            if (go is DragonBase { IsEgg: false } d && d.level == data.level) guardians.Add(d);
        }
        // Awake guardians are used first and sleepers only fill the gap: for a merge of 5 with 3
        // awake, at most 2 are woken.
        if (guardians.Count < count)
        {
            foreach (var go in gm.GoDict[GameObjectType.DragonHome])
            {
                if (guardians.Count >= count) break;
                if (go is not DragonHome home) continue;
                // Loops over a copy, so the loop holds even if waking a sleeper changes the home's
                // list; a list altered while it is enumerated throws.
                foreach (var sleeper in home.homeData.dragons.ToArray())
                {
                    if (guardians.Count >= count) break;
                    if (sleeper.type != data.type || sleeper.level != data.level) continue;
                    // A null result adds nobody, and the search goes on with the next sleeper.
                    if (home.WakeDragon(sleeper) is { } woken) guardians.Add(woken);
                }
            }
        }
        if (guardians.Count == 0) return;
        // The camera aims at the average position: guardians at X 2, 4 and 9 give 5. The check
        // above keeps the divisor from being zero.
        var sum = Vector3.Zero;
        foreach (var g in guardians) sum += g.Transform.Position;
        MoveCamera(sum / guardians.Count, () => gm.GuardianDrag.MergeDragons(guardians));
    }

    private static void MoveCamera(Vector3 to, Action then)
    {
        var cam = CameraHandler.cam;
        // With no camera to wait for, the merge runs at once instead of being dropped.
        if (cam is null)
        {
            then();
            return;
        }
        var t = cam.Transform;
        // Keeps the camera's own Z, so it only slides in X and Y; the merge hangs on the end of
        // the move.
        t.MoveTo(new Vector3(to.X, to.Y, t.Position.Z), 0.5f).OnComplete(then);
    }
}

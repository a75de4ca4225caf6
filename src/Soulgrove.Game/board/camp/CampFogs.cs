using System.Collections;
using System.Numerics;
using Soulgrove.Engine;

/// <summary>The camp's fogged areas: the trees drawn over each, its power bar or unlock button, and their opening.</summary>
public sealed class CampFogs
{
    /// <summary>At most this many ordinary areas show a view at a time: the cheapest ones still closed.</summary>
    private const int OrdinaryViews = 4;

    private readonly GameManager gm;

    public CampFogs(GameManager gm) => this.gm = gm;

    /// <summary>The one view (power bar or unlock button) of each camp fog area that has one.</summary>
    public Dictionary<EvilFog, SceneObject> CampStatues { get; } = new();

    /// <summary>The trees drawn over each camp fog area, in the order of its cells.</summary>
    public Dictionary<EvilFog, List<SceneObject>> EvilFogs { get; } = new();

    /// <summary>The camp's extra drawing after its tiles and objects: its bubbles, the rewards sent from levels and the fog groves.</summary>
    public void DrawHarbor(HarborData harbor)
    {
        ArgumentNullException.ThrowIfNull(harbor);
        DrawCampObjects(harbor);
        GameManager.OnCampGuardianChanged?.Invoke();
    }

    private void DrawCampObjects(HarborData data)
    {
        // The saved spheres are on the board already (the loading draws them for every board).
        var container = gm.objectContainer;

        // Rewards won in levels arrive as pink bubbles beside the reward cell; guardians and eggs further left, shining.
        var random = gm.Engine.Random;
        var origin = GridManager.CellToWorld(Constants.CampRewardPlaceCell);
        foreach (var reward in data.stageRewards)
        {
            if (reward is null) continue;
            GameManager.GameObjectDict.TryGetValue(reward.type, out var god);
            bool shine = Bubble.ShowBubbleShine(god);
            float a = shine ? random.Range(-2.5f, -2.0f) : random.Range(-0.1f, 1.5f);
            float b = random.Range(-0.5f, 0.5f);
            var pos = origin + new Vector3(a, b, 0f);
            var objects = new List<ObjectData>(Math.Max(0, reward.howMany));
            for (int i = 0; i < reward.howMany; i++) objects.Add(new ObjectData(reward.type, reward.level));
            var record = new BubbleData(pos, objects, BubbleType.Pink);
            data.bubbles.Add(record);
            if (GameObjectBase.Create(record, container, false) is Bubble bubble) gm.Registry.AddToGoDict(bubble);
        }
        data.stageRewards.Clear();

        foreach (var fog in data.fogs)
        {
            if (fog is null || fog.cleared) continue;
            var trees = new List<SceneObject>(fog.cells.Count);
            EvilFogs[fog] = trees;
            for (int i = 0; i < fog.cells.Count; i++)
            {
                var cell = fog.cells[i];
                var tree = SimplePool.GetItem(fog.premium ? CampTemplates.PremiumLandTree : CampTemplates.DeadLandTree,
                    GridManager.CellToWorld(cell), container, true);
                if (tree is null) continue;
                tree.Transform.LocalScale = Vector3.One;
                int variant = fog.treeTypes is { } types && i < types.Length ? types[i] : 0;
                var name = fog.premium
                    ? string.Format("premium_tree_0{0}", Math.Abs(variant % 2) + 1)
                    : string.Format("death_land_tree_0{0}_gray", variant + 1);
                if (tree.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } sr)
                {
                    sr.Sprite = SpriteCollection.GetSprite(name);
                    // Sized beside the objects about it, a little smaller, so the wood leaves its ground in view.
                    sr.PictureScale = 0.8f * BoardPicture.ScaleOf(sr.Sprite);
                }
                if (fog.premium) gm.TM?.GetTile(cell)?.SetDead(DeadType.Purified);
                trees.Add(tree);
            }
        }
    }

    /// <summary>
    /// Saves the camp, then gives each of the four cheapest closed ordinary areas and every closed premium area its
    /// view: a power bar while the camp's power is below the area's need, an unlock button from then on.
    /// </summary>
    public void RefreshEvilFogView()
    {
        if (gm.CurrentLevelData is not HarborData camp) return;
        gm.SaveLevel();
        int power = camp.DragonPower;
        camp.fogs.Sort((x, y) => x.requirePower.CompareTo(y.requirePower));
        int shown = 0;
        foreach (var fog in camp.fogs)
        {
            if (fog.cleared) continue;
            if (shown >= OrdinaryViews && !fog.premium) continue;

            if (CampStatues.TryGetValue(fog, out var view))
            {
                if (power < fog.requirePower)
                {
                    // A button already shown stays a button: the power it was given for does not come back.
                    view.GetComponent<CampPowerProgress>()?.Setup(power, fog.requirePower);
                }
                else if (view.GetComponent<FogClearButton>() is null)
                {
                    var pos = view.GetComponent<CampPowerProgress>() is { } bar ? bar.Home : view.Transform.Position;
                    SimplePool.Abandon(view);
                    var button = CreateUnlockButton(pos, fog);
                    if (button is not null)
                    {
                        CampStatues[fog] = button;
                        var opened = fog;
                        TutorialTriggers.OnFogBecameOpenable(() => ShowArrow(opened));
                    }
                    else
                    {
                        CampStatues.Remove(fog);
                    }
                }
            }
            else
            {
                var centre = Centre(fog);
                SceneObject? made;
                if (power < fog.requirePower)
                {
                    foreach (var c in fog.cells) gm.TM?.GetTile(c)?.SetLocked(true);
                    made = SimplePool.GetItem(fog.premium ? CampPowerProgress.PremiumTemplateName : CampPowerProgress.TemplateName,
                        centre, gm.Transform, true);
                    if (made is not null)
                    {
                        made.Transform.LocalPosition += new Vector3(0f, 0f, -1f);
                        if (made.GetComponent<CampPowerProgress>() is { } bar)
                        {
                            bar.Setup(power, fog.requirePower);
                            bar.StandAt(made.Transform.Position);
                        }
                    }
                }
                else
                {
                    made = CreateUnlockButton(centre, fog);
                }
                if (made is not null) CampStatues[fog] = made;
            }
            if (!fog.premium) shown += 1;
        }
    }

    private void ShowArrow(EvilFog fog)
    {
        if (CampStatues.TryGetValue(fog, out var view) && !view.IsDestroyed && view.GetComponent<FogClearButton>()?.arrow is { } arrow)
            arrow.SetActive(true);
    }

    private static Vector3 Centre(EvilFog fog)
    {
        if (fog.cells.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var c in fog.cells) sum += GridManager.CellToWorld(c);
        return sum / fog.cells.Count;
    }

    private SceneObject? CreateUnlockButton(Vector3 pos, EvilFog fog)
    {
        var o = SimplePool.GetItem(FogClearButton.TemplateName, pos, gm.objectContainer, true);
        if (o?.GetComponent<FogClearButton>() is not { } view) return o;
        view.arrow?.SetActive(false);
        if (view.button is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => OnClickUnlockButton(fog));
        }
        return o;
    }

    /// <summary>The unlock button's click: a premium area offers its purchase, any other opens.</summary>
    public void OnClickUnlockButton(EvilFog fog)
    {
        if (!gm.IsPossibleToClickSpriteButton) return;
        gm.CancelInput();
        if (fog.premium) SimplePopupManager.PushPopup("PremiumLandPopup", fog, null);
        else UnlockArea(fog);
    }

    /// <summary>Opens an area of the camp: its view goes, the camp is saved with it open, and its cells clear one by one.</summary>
    public void UnlockArea(EvilFog fog)
    {
        if (gm.CurrentLevelData is not HarborData)
        {
            GameConsole.LogError("현재 캠프가 아님!");
            return;
        }
        if (gm.campLogData is { } log) log.areaUnlockCount += 1;
        if (CampStatues.Remove(fog, out var view)) SimplePool.Abandon(view);
        SimpleSound.Play("selection", false, 0.02f);
        fog.cleared = true;
        RefreshEvilFogView();
        PlayScene.Instance?.RevealFirstVisitButtons();
        gm.StartRoutine(CoPurify(fog));
    }

    private IEnumerator CoPurify(EvilFog fog)
    {
        EvilFogs.TryGetValue(fog, out var trees);
        var random = gm.Engine.Random;
        for (int i = 0; i < fog.cells.Count; i++)
        {
            var cell = fog.cells[i];
            var treePos = GridManager.CellToWorld(cell);
            if (trees is not null && i < trees.Count && trees[i] is { IsDestroyed: false } tree)
            {
                treePos = tree.Transform.Position;
                SimpleSound.Play(string.Format("sfx_grimWood{0}", random.Range(0, 1) + 1), false, 0.02f);
                tree.Transform.ScaleTo(Vector3.Zero, 0.3f).OnComplete(TweenCallbacks.ReturnToPool, tree).Recyclable();
            }
            yield return new WaitForSeconds(0.1f);
            KTUtil.ParticlePlayer.Play(CampTemplates.PurifyDust, treePos);
            yield return new WaitForSeconds(0.15f);

            BringOut(cell);

            if (gm.TM?.GetTile(cell) is { } tile)
            {
                tile.SetLocked(false);
                tile.RefreshColor();
                var list = tile.IsDead ? gm.DeadLands : gm.PurifiedLands;
                if (!list.Contains(tile)) list.Add(tile);
            }
        }
        EvilFogs.Remove(fog);
    }

    // The first object recorded on the cell comes out, scaling in, on dead land if its footprint holds any.
    private void BringOut(Vector3Int cell)
    {
        if (gm.CurrentLevelData is not HarborData camp) return;
        GridObjectData? record = null;
        foreach (var r in camp.gridObjects)
        {
            if (r is not null && r.cell == cell) { record = r; break; }
        }
        if (record is null || GameObjectBase.Create(record, gm.objectContainer, false) is not { } go) return;
        KeepUpgradedRecord(camp, record, go);
        gm.Registry.SetCoord(go, go.PT, positionStays: false);
        go.SetDead(go.ContainsDeadLand ? DeadType.Dead : DeadType.Purified);
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.ScaleTo(Vector3.One, 0.25f).Recyclable();
        CreateEffect.Show(go.Transform, 0f);
    }

    // The factory may give the object a richer record (charges, durability) than the one recorded on the cell; that one
    // takes the plain record's place, so the camp keeps one record per object.
    private static void KeepUpgradedRecord(HarborData camp, GridObjectData drawn, GameObjectBase go)
    {
        if (ReferenceEquals(go.data, drawn) || go.data is not GridObjectData upgraded) return;
        int i = camp.gridObjects.IndexOf(drawn);
        if (i >= 0) camp.gridObjects[i] = upgraded;
    }

    /// <summary>The wallet's item-changed callback: a bought premium area opens, at once when the camp is in play.</summary>
    public void ItemChangedCallback(Varnel.InventoryItem item, int change)
    {
        if (item is null || change <= 0) return;
        int need = item.id switch
        {
            "premiumland1" => 4,
            "premiumland2" => 26,
            _ => -1,
        };
        if (need < 0 || HarborData.Instance is not { } camp) return;
        EvilFog? fog = null;
        foreach (var f in camp.fogs)
        {
            if (f is { premium: true } && f.requirePower == need) { fog = f; break; }
        }
        if (fog is null || fog.cleared) return;
        if (GameManager.isPlaying && gm.CurrentLevelData is HarborData board && board.fogs.Contains(fog))
        {
            UnlockArea(fog);
            return;
        }
        fog.cleared = true;
        camp.SaveInstance();
    }

    /// <summary>The board is erased: every fog view and tree goes back to its pool.</summary>
    public void Erase()
    {
        foreach (var view in CampStatues.Values) SimplePool.Abandon(view);
        CampStatues.Clear();
        foreach (var trees in EvilFogs.Values)
            foreach (var tree in trees) SimplePool.Abandon(tree);
        EvilFogs.Clear();
    }
}

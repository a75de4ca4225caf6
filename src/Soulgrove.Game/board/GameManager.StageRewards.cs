using System.Numerics;
using Soulgrove.Engine;

public partial class GameManager
{
    /// <summary>Where a star made for a completed side goal starts, before it flies to its cell.</summary>
    private static readonly Vector3Int StarBirthCell = new(20, 20, 20);

    /// <summary>
    /// The level's main goal is reached: the level ends as cleared (unless its tutorial ends it itself), heading for the
    /// world map at the level after the highest cleared one, and the goal's objects light up.
    /// </summary>
    internal void CompleteMainMission()
    {
        SimpleSound.Play("sfx_goal_clear", false, 0.02f);
        if (CurrentLevelData is StageData stage && TutorialManager.TutorialData.TryGetValue(stage.levelIndex, out var tutorial) && !tutorial.endOnCompleteMission) return;

        // The next level is looked up when the map opens, after this clear has raised the highest cleared level;
        // past the last level the map stays on the last one.
        EndOfLevel.ProcessEndGame(GAME_OVER_TYPE.Clear, () => SimpleSceneManager.ChangeTo("WorldScene", WorldScene.ListedLevel(UserData.HighClearLevel + 1)));

        if (CurrentLevelData is StageData { mainMission: { } goal } && goal.missionType is MISSION_TYPE.Create or MISSION_TYPE.Have)
        {
            foreach (var go in Registry.GridObjects.ToList())
            {
                var god = go.GOD;
                if (god is DragonDefinition || god.type != goal.targetObjectType) continue;
                // A goal for any level (-1) lights every level of the kind.
                if (goal.targetObjectLevel == -1 || go.level == goal.targetObjectLevel) CreateEffect.Show(go.Transform, 0f);
            }
        }
    }

    /// <summary>
    /// A side goal of a level, or the current quest of camp track <paramref name="idx"/>, is reached: a star (rarely a
    /// guardian star) is made and flies to the free place nearest the board's origin, or waits in a bubble when there is
    /// none; the first star of a level shows its tutorial once.
    /// </summary>
    internal void CompleteSubMission(int idx)
    {
        var level = CurrentLevelData;
        int r = Engine.Random.Range(0, 99);
        GameObjectType kind;
        int starLevel;
        if (r <= 4)
        {
            kind = GameObjectType.GuardianStar;
            starLevel = 0;
        }
        else
        {
            kind = GameObjectType.FallenStar;
            starLevel = level is HarborData camp ? CampStarLevel(camp, idx) : 0;
        }

        if (campLogData is { } log && idx >= 0 && idx < log.questClear.Length) log.questClear[idx] += 1;

        if (!GameObjectDict.ContainsKey(kind))
        {
            GameConsole.LogWarning($"GameManager: {kind} cannot be made yet, so the star of goal {idx} is not dropped.");
            return;
        }
        var record = new DurableObjectData(StarBirthCell, kind, starLevel, kind == GameObjectType.GuardianStar ? GuardianStarDefinition.MaxDurability(starLevel) : FallenStarDefinition.MaxDurability(starLevel));
        var star = GameObjectBase.Create(record, objectContainer, true);
        if (star is null) return;
        SimpleSound.Play("sfx_soulstar_shooting1", false, 0.02f);

        if (Registry.GetNearEmptyTile(Vector3Int.Zero, star.GetGridSize(), out var tile, 0) && tile is not null)
        {
            Registry.SetCoord(star, tile.cell, positionStays: true);
            star.MoveToCellCenter(0.2f, Ease.Flash, false).AppendCallback(() =>
                CameraHandler.cam?.Transform.ShakePosition(0.25f, 0.5f, vibrato: 4, randomness: 90f, snapping: false, fadeOut: true));
            CreateEffect.Show(star.Transform, 0f);
        }
        else
        {
            star.Transform.Position = GridManager.CellToWorld(Vector3Int.Zero);
            BubblePacking(star, BubbleType.Blue);
        }

        // The first side-goal star of a level: its message and the camera's look at the star, once.
        if (level is StageData)
            TutorialTriggers.OnFirstSideGoal(GridManager.CellToWorld(star.data is GridObjectData grid ? grid.cell : Vector3Int.Zero));
    }

    // The fallen star's levels; one while its kind is not in the definition table.
    private static int FallenStarLevels =>
        GameObjectDict.TryGetValue(GameObjectType.FallenStar, out var god) ? Math.Max(1, god.nSprite) : 1;

    // A camp quest's star is one level below the quest's reward level, within the fallen star's levels.
    private static int CampStarLevel(HarborData camp, int track)
    {
        int t = 0;
        foreach (var quest in camp.GetCurrentMissions())
        {
            if (t++ != track) continue;
            return Math.Clamp(quest.rewardLevel - 1, 0, FallenStarLevels - 1);
        }
        return 0;
    }

    /// <summary>
    /// The rewards offered after clearing <paramref name="stage"/>, cheapest first: some of the stage's own flora,
    /// consumables and nature (priced) and dead things (free), maybe its side rewards or a guardian of its guardian
    /// kind, magic coins, a chest or a life orb. Never empty.
    /// </summary>
    public List<RewardData> ChooseReward(StageData stage)
    {
        var random = Engine.Random;
        var list = new List<RewardData>();
        foreach (var record in stage.gridObjects)
        {
            int a = random.Range(0, 99);
            if (record is null || !GameObjectDict.TryGetValue(record.type, out var god)) continue;
            bool present = list.Any(x => x.type == record.type && x.level == record.level);
            switch (god.Category)
            {
                case GameObjectCategory.Flora or GameObjectCategory.Consumable or GameObjectCategory.Nature:
                    if (a < 20 && !present) list.Add(Priced(new RewardData(record.type, record.level, 1), PriceOf(god, record.level) + 1));
                    break;
                case GameObjectCategory.DeadThings:
                    if (a <= 9 && !present) list.Add(new RewardData(record.type, record.level, 1));
                    break;
            }
        }

        var side = stage.subRewards ?? Array.Empty<RewardData>();
        var plain = side.Length > 0 ? side[0] : null;
        var guardianSide = side.Length > 1 ? side[1] : null;
        var rare = side.Length > 2 ? side[2] : null;

        if (random.Range(0, 99) < 50 && plain is not null) list.Add(plain);

        if (guardianSide is not null && IsGuardianKind(guardianSide.type) && random.Range(0, 99) < 50)
        {
            int b = random.Range(0, 99);
            var kind = guardianSide.type;
            RewardData reward;
            int rare0, common0;
            if (b <= 9)
            {
                reward = new RewardData(GameObjectType.DragonNest, (int)kind - 1000, 1);
                (rare0, common0) = (60, 42);
            }
            else if (b <= 54)
            {
                reward = new RewardData(kind, 1, 1);
                (rare0, common0) = (28, 21);
            }
            else
            {
                reward = new RewardData(kind, 0, 1);
                (rare0, common0) = (14, 10);
            }
            bool aboveCommon = GameObjectDict.TryGetValue(reward.type, out var rewardGod)
                               && rewardGod.GetRarity(rewardGod.ClampToTopLevel(reward.level)) > Rarity.Common;
            list.Add(Priced(reward, aboveCommon ? rare0 : common0));
        }

        if (random.Range(0, 99) <= 4 && rare is not null)
        {
            rare.price = GameObjectDict.TryGetValue(rare.type, out var rareGod) ? PriceOf(rareGod, rare.level) + 1 : rare.price;
            list.Add(rare);
        }

        if (random.Range(0, 99) < 80) list.Add(new RewardData(GameObjectType.MagicCoin, 0, random.Range(1, 5)));

        if (random.Range(0, 99) <= 9)
        {
            var chest = new RewardData(GameObjectType.TreasureChest, 0, 1);
            if (random.Range(0, 99) >= 50 && GameObjectDict.TryGetValue(GameObjectType.TreasureChest, out var chestGod))
                chest.price = PriceOf(chestGod, 0) + 1;
            list.Add(chest);
        }

        if (random.Range(0, 99) <= 9) list.Add(new RewardData(GameObjectType.LifeOrb, 0, 1));

        // A stage without side rewards still offers something.
        if (list.Count == 0) list.Add(plain ?? new RewardData(GameObjectType.MagicCoin, 0, 1));

        list.Sort((x, y) => x.price.CompareTo(y.price));
        return list;
    }

    // The seven guardian kinds; the wildcards above them (any guardian, dead plants) are no reward.
    private static bool IsGuardianKind(GameObjectType type) =>
        type >= GameObjectType.ForestGuardian && type <= GameObjectType.SpottedGuardian;

    private static RewardData Priced(RewardData reward, int price)
    {
        reward.price = price;
        return reward;
    }

    // Levels past a kind's price table are priced as its top level.
    private static int PriceOf(GameObjectDefinition god, int level) => god.GetPrice(god.ClampToTopLevel(level));
}

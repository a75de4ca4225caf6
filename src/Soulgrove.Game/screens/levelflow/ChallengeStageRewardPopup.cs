using System.Globalization;
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The guardian won by a cleared challenge step, with the time the step took, and the offer to double it for rubies.
/// The double is paid and put into the camp's waiting rewards at once, then shown: the figure shakes, "Double Bonus"
/// types in, a copy pops out beside it. Closes with <see cref="RESULT.DOUBLE"/> when doubled, else DONE; with no
/// result on a press outside or the escape key.
/// </summary>
public sealed class ChallengeStageRewardPopup : PopupBase
{
    public enum RESULT
    {
        DONE = 0,
        DOUBLE = 1,
    }

    /// <summary>Rubies to double a guardian of level 1, 2, 3, and 4 or above.</summary>
    private static readonly int[] DoubleCosts = { 15, 30, 60, 120 };

    /// <summary>The eight three-point shake patterns: out one way, across, and back the other.</summary>
    private static readonly Vector3[][] paths =
    {
        new[] { Vector3.UnitY, Vector3.UnitX, -Vector3.UnitY },
        new[] { Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY },
        new[] { -Vector3.UnitY, Vector3.UnitX, Vector3.UnitY },
        new[] { -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitY },
        new[] { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitX },
        new[] { Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitX },
        new[] { -Vector3.UnitX, Vector3.UnitY, Vector3.UnitX },
        new[] { -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX },
    };

    public Button? doneButton;
    public Button? doubleButton;
    public Label? recordText;
    public Label? rewardText;
    public Label? powerText;
    public Label? staminaText;
    public Label? doubleCostText;
    public SortingGroup? particleContainer;
    public SortingGroup? spriteContainer;
    public SceneObject? doublePang;

    /// <summary>The cleared step shown.</summary>
    public ChallengeData? data;
    public int doubleCost;
    public SceneObject? guardian1;
    public SceneObject? guardian2;
    /// <summary>Whether the reward was doubled in this showing.</summary>
    public bool buyDouble;

    /// <summary>The doublings the player ever bought ("DoubleCount").</summary>
    public static int DoubleCount
    {
        get => GameEngine.Current?.Preferences.GetInt("DoubleCount", 0) ?? 0;
        set => GameEngine.Current?.Preferences.SetInt("DoubleCount", value);
    }

    /// <summary>Rubies to double a guardian of <paramref name="level"/>.</summary>
    public static int DoubleCostOf(int level) => DoubleCosts[Math.Clamp(level - 1, 0, DoubleCosts.Length - 1)];

    /// <summary>First shown: the done and double buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        doneButton?.OnClick.AddListener(OnClickDone);
        doubleButton?.OnClick.AddListener(OnClickDouble);
    }

    public override void OnWillEnter(object? param)
    {
        data = param as ChallengeData;
        doubleButton?.SceneObject.SetActive(true);
        doneButton?.SceneObject.SetActive(true);
        if (data is not null) Setup(data);
        Currency.Show(false, CurrencyType.Coin);
        Currency.Show(false, CurrencyType.Stone);
        doublePang?.SetActive(false);
        if (Canvas is { } canvas)
        {
            foreach (var group in new[] { particleContainer, spriteContainer })
            {
                if (group is null) continue;
                group.SortingLayerName = canvas.SortingLayerName;
                group.SortingOrder = canvas.SortingOrder + 1;
            }
        }
        buyDouble = false;
    }

    public void Setup(ChallengeData data)
    {
        // The time the step took is the level's play time, as the clear popup shows it: the clock's own count would
        // leave out the seconds every continue bought.
        int took = GameManager.Instance?.CurrentLevelData is StageData played ? (int)played.elapsedTime : (int)(data.seconds - data.remain);
        if (recordText is not null) recordText.Text = string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", took / 60, took % 60);
        var reward = data.reward;
        var god = reward is not null && GameManager.GameObjectDict.TryGetValue(reward.type, out var d) ? d as DragonDefinition : null;
        if (reward is null || god is null)
        {
            GameConsole.LogError("ChallengeStageRewardPopup.Setup: the step's reward is not a guardian; nothing to show.");
            return;
        }
        int level = reward.level;
        if (rewardText is not null) rewardText.Text = god.GetDisplayName(level);
        if (powerText is not null) powerText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", 3, god.GetPower(level));
        if (staminaText is not null) staminaText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", 4, god.GetMaxStamina(level));

        doubleCost = DoubleCostOf(level);
        if (GameManager.Instance?.CurrentLevelData is { levelIndex: 7 } && level == 1) doubleCost = 0;
        if (doubleCostText is not null)
            doubleCostText.Text = "Double <sprite=2> " + (doubleCost <= 0 ? "Free!" : doubleCost.ToString(CultureInfo.InvariantCulture));

        if (spriteContainer is null) return;
        guardian1 = SimplePool.GetItem(god.GetPrefabName(level), Vector3.Zero, spriteContainer.Transform, true);
        if (guardian1 is null) return;
        float h = god.GetSprite(level)?.LocalBounds.Size.Y ?? 0f;
        guardian1.Transform.LocalScale = Vector3.One;
        guardian1.Transform.LocalPosition = new Vector3(0f, -h / 2f, -1f);
    }

    public override void OnDidEnter() { }

    public override void OnWillLeave()
    {
        if (guardian1 is { IsDestroyed: false } g1)
        {
            Engine.Tweens.Kill(TweenId.Of(g1));
            SimplePool.Abandon(g1);
        }
        if (guardian2 is { IsDestroyed: false } g2) Engine.Destroy(g2);
        guardian1 = null;
        guardian2 = null;
    }

    public override void OnDidLeave()
    {
        Currency.Show(true, CurrencyType.Coin);
        Currency.Show(true, CurrencyType.Stone);
    }

    public void OnClickDouble()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (buyDouble || data?.reward is not { } reward) return;
        if (Currency.Ruby < doubleCost)
        {
            SimplePopupManager.PushPopup("NotEnoughPopup", CurrencyType.Ruby, null);
            return;
        }
        buyDouble = true;
        DoubleCount += 1;
        doubleButton?.SceneObject.SetActive(false);
        doneButton?.SceneObject.SetActive(false);
        Currency.UseRuby(doubleCost, "double");
        Currency.UpdateCountText(CurrencyType.Ruby, true);
        if (HarborData.Instance is { } camp)
        {
            camp.stageRewards.Add(reward);
            camp.SaveInstance();
        }

        if (guardian1 is not { IsDestroyed: false } g1 || spriteContainer is null)
        {
            ShowDoubled();
            doneButton?.SceneObject.SetActive(true);
            return;
        }
        // The copy is a new figure of the same template, not a pooled one: it goes when the popup closes.
        guardian2 = Engine.Templates.Instantiate(g1.Name, spriteContainer.Transform);
        guardian2.Transform.LocalPosition = g1.Transform.LocalPosition;
        guardian2.Transform.LocalScale = g1.Transform.LocalScale;
        guardian2.SetActive(false);
        float w = GameManager.GameObjectDict.TryGetValue(reward.type, out var god) ? god.GetSprite(reward.level)?.LocalBounds.Size.X ?? 0f : 0f;

        var copy = guardian2;
        var seq = Engine.Tweens.Sequence().SetId(TweenId.Of(g1));
        seq.Append(ShakeObject(g1.Transform, 0.02f));
        seq.AppendCallback(ShowDoubled);
        seq.Append(g1.Transform.PunchScale(g1.Transform.LocalScale * 0.25f, 0.25f, 1, 1f));
        seq.AppendCallback(() => copy.SetActive(true));
        seq.Append(g1.Transform.MoveLocalBy(new Vector3(-0.75f * w, 0f, 0f), 0.5f));
        seq.Join(copy.Transform.MoveLocalBy(new Vector3(0.75f * w, 0f, 0f), 0.5f));
        seq.AppendCallback(() => doneButton?.SceneObject.SetActive(true));
    }

    /// <summary>The bonus burst and the reward's name turning into "Double Bonus".</summary>
    private void ShowDoubled()
    {
        doublePang?.SetActive(true);
        if (rewardText is { } text)
            Engine.Tweens.TypeText(() => text.Text, s => text.Text = s, "<color=#22EA00>Double Bonus</color>", 0.5f, richText: true);
    }

    /// <summary>Fourteen short jolts of <paramref name="offset"/> about the figure's place, slowing to fast, then back to the place (1.5 s).</summary>
    public Sequence ShakeObject(Transform transform, float offset)
    {
        var p = transform.LocalPosition;
        var seq = Engine.Tweens.Sequence();
        var random = Engine.Random;
        for (int i = 0; i < 14; i++)
        {
            float d = i < 4 ? 0.2f : i < 8 ? 0.1f : 0.05f;
            var pattern = paths[random.Next(paths.Length)];
            var points = new Vector3[pattern.Length];
            for (int k = 0; k < pattern.Length; k++) points[k] = p + offset * pattern[k];
            seq.Append(transform.MoveLocalAlongPath(points, d));
        }
        seq.AppendCallback(() => transform.LocalPosition = p);
        return seq;
    }

    public void OnClickDone()
    {
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(buyDouble ? RESULT.DOUBLE : RESULT.DONE);
    }
}

using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// One level's button on the world map: its ground tile and kind icon (dim while locked), its number and name, the
/// stars of its side goals and a mark when an interrupted play of it waits to be resumed.
/// </summary>
public class LevelButton : Component
{
    public enum STATE
    {
        LOCKED = 0,
        UNLOCK = 1,
    }

    public enum TYPE
    {
        TUTORIAL = 0,
        NORMAL = 1,
        CHALLENGE = 2,
    }

    /// <summary>The ground tile's sprite by state; "_0" and the tile number follow.</summary>
    public static readonly string[] tileSprites = { "btn_level_dimd", "btn_level_active" };

    /// <summary>The kind icon's sprite by kind, then by state.</summary>
    public static readonly string[][] typeSprites =
    {
        new[] { "icon_tutorial_level_dimd", "icon_tutorial_level_active" },
        new[] { "icon_normal_level_dimd", "icon_normal_level_active" },
        new[] { "icon_challenge_level_dimd", "icon_challenge_level_active" },
    };

    public Label? levelName;
    /// <summary>The big number on the tile (the level index + 1).</summary>
    public Label? levelNumber;
    public Image? icon;
    public Image? tileImage;
    public Button? editButton;
    public Button? playButton;
    public Button? deleteButton;
    /// <summary>The parent of the three star images.</summary>
    public SceneObject? starRoot;
    public Image[] stars = Array.Empty<Image>();
    public SceneObject? instanceDataMark;

    public STATE state;

    /// <summary>Which of the five ground tiles this button shows; -1 until first drawn.</summary>
    public int tileIdx = -1;

    /// <summary>The level shown.</summary>
    public StageData? data { get; private set; }

    /// <summary>Before the first frame the three buttons are bound.</summary>
    protected override void Start()
    {
        base.Start();
        editButton?.OnClick.AddListener(OnClickEdit);
        playButton?.OnClick.AddListener(OnClickLevel);
        deleteButton?.OnClick.AddListener(OnClickDelete);
    }

    /// <summary>Shows <paramref name="level"/>: name, state, kind, stars and the interrupted-play mark; nothing for none.</summary>
    public void Setup(StageData? level)
    {
        if (level is null) return;
        data = level;
        if (levelName is not null) levelName.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", level.levelIndex + 1, level.displayName);
        if (levelNumber is not null) levelNumber.Text = (level.levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        state = UserData.HighClearLevel + 1 >= level.levelIndex ? STATE.UNLOCK : STATE.LOCKED;

        var type = level.levelIndex <= 2 && TutorialManager.Contains(level.levelIndex) ? TYPE.TUTORIAL
            : level.isChallengeLevel ? TYPE.CHALLENGE
            : TYPE.NORMAL;
        SetImages(state, type);

        if (!Define.IsEditorBuild)
        {
            editButton?.SceneObject.SetActive(false);
            deleteButton?.SceneObject.SetActive(false);
        }

        bool showStars = level.subMissions is not null || level.isChallengeLevel;
        starRoot?.SetActive(showStars);
        if (showStars)
        {
            var cleared = level.UserData.subMissionCleared;
            for (int k = 0; k < stars.Length && k < 3; k++)
                stars[k].SpriteName = k < cleared.Length && cleared[k] ? "quest_star_02" : "quest_star_01";
        }
        instanceDataMark?.SetActive(level.HasInstanceData);
        if (levelNumber is not null) levelNumber.Color = state == STATE.UNLOCK ? Color.White : new Color(0.85f, 0.85f, 0.9f, 0.8f);
    }

    /// <summary>The ground tile (drawn once at random from five) and the kind icon for this state and kind.</summary>
    public void SetImages(STATE s, TYPE type)
    {
        if (tileIdx == -1) tileIdx = Engine.Random.Range(1, 5);
        if (tileImage is not null)
        {
            tileImage.Sprite = SpriteCollection.GetSprite(tileSprites[(int)s] + "_0" + tileIdx.ToString(CultureInfo.InvariantCulture));
            tileImage.SetNativeSize();
        }
        if (icon is not null)
        {
            icon.Sprite = SpriteCollection.GetSprite(typeSprites[(int)type][(int)s]);
            icon.SetNativeSize();
        }
    }

    /// <summary>An unlocked level (every level outside a deployment build) is selected on the map; a locked one only sounds.</summary>
    public void OnClickLevel()
    {
        SimpleSound.Play("button", false, 0.02f);
        if (Define.IsEngineEditor || !Define.IsVNDeploy || state == STATE.UNLOCK)
        {
            LevelEditor.IsEditMode = false;
            WorldScene.Instance?.OnClickLevelItem(this);
        }
    }

    /// <summary>Developer builds: opens the level in the editor.</summary>
    public void OnClickEdit()
    {
        LevelEditor.IsEditMode = true;
        SimpleSceneManager.ChangeTo("LevelEditor", data);
    }

    /// <summary>Developer builds: asks before removing the level (which does nothing in this build).</summary>
    public void OnClickDelete()
    {
        ModalPanel.Open("레벨을 정말 지우시겠습니까?", result =>
        {
            if (result == ModalPanel.RESULT.YES) WorldScene.Instance?.OnClickRemoveLevel(this);
        });
    }
}

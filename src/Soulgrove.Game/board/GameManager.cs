using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The one component of the game scene that holds the board while a level or the camp is played: the record on the
/// board, its tiles and objects, the class-wide catalogs, and the operations the objects and screens ask of the board.
/// Its members are grouped by concern in the partial files beside this one.
/// </summary>
public partial class GameManager : Component
{
    static GameManager()
    {
        GameStatics.Register(() =>
        {
            isPlaying = false;
            OnLoadLevel = null;
            onLoadCamp = null;
            OnClearLevel = null;
            OnEraseLevel = null;
            OnStarCountChanged = null;
            OnGainReward = null;
            OnCampGuardianChanged = null;
            OnGainedCampEgg = null;
        });
    }

    /// <summary>The scene's board manager (<see cref="IBoard.Current"/>, which this class alone implements).</summary>
    public static GameManager? Instance => IBoard.Current as GameManager;

    /// <summary>Each kind's definition (<see cref="KindCatalog.GameObjectDict"/>).</summary>
    public static IReadOnlyDictionary<GameObjectType, GameObjectDefinition> GameObjectDict => KindCatalog.GameObjectDict;
    /// <summary>The object book's categories (<see cref="KindCatalog.CategoryDict"/>).</summary>
    public static readonly IReadOnlyDictionary<GameObjectCategory, CategoryDefinition> CategoryDict = KindCatalog.CategoryDict;
    /// <summary>The guardian kinds, 1000 to 1006.</summary>
    public static IReadOnlyList<GameObjectType> GuardianTypes => KindCatalog.GuardianTypes;

    /// <summary>Set while the end sequence of a cleared level runs.</summary>
    public static bool ProcessingEndGame
    {
        get => EndOfLevelFlow.Processing;
        set => EndOfLevelFlow.Processing = value;
    }

    /// <summary>True while a popup is open or still closing; the frame loop and input stand still then.</summary>
    public static bool paused => SimplePopupManager.OpenedPopupCount > 0;

    public static Action<LevelDataBase>? OnLoadLevel;
    public static Action? OnClearLevel;
    public static Action? OnEraseLevel;
    public static Action<int>? OnStarCountChanged;
    /// <summary>Raised by the object book when a level of a kind is discovered (<see cref="UserData.ObjectBookData.OnDiscovery"/>).</summary>
    public static Action<GameObjectType, int>? OnDiscovery
    {
        get => UserData.ObjectBookData.OnDiscovery;
        set => UserData.ObjectBookData.OnDiscovery = value;
    }
    public static Action<GameObjectType, int>? OnGainReward;
    public static Action? OnCampGuardianChanged;
    public static Action? OnGainedCampEgg;

    /// <summary>Parent of every board object created on the board.</summary>
    public Transform? objectContainer;

    /// <summary>Parent of the tiles.</summary>
    public Transform? tileContainer;

    /// <summary>Receives the loaded level or camp record.</summary>
    public MissionManager? missionManager;

    /// <summary>The level's score.</summary>
    public Label? currentScoreText;

    /// <summary>The ribbon banner of board-wide messages.</summary>
    public CanvasGroup? allPurifyMessage;

    /// <summary>The count-down shown before a challenge starts.</summary>
    public CanvasGroup? challengeStartCanvasGroup;
    public Label? challengeStartCounter;

    /// <summary>The challenge timer widget: its root, its filled image and its text.</summary>
    public SceneObject? challengeTimerRoot;
    public Image? challengeTimer;
    public Label? challengeTimerText;

    private GameObjectBase? selectedObject;

    /// <summary>The object the player has selected or holds, or none.</summary>
    public GameObjectBase? SelectedObject
    {
        get => selectedObject;
        set
        {
            if (selectedObject == value) return;
            ShowSelection(selectedObject, value);
            selectedObject = value;
        }
    }

    public float elapsedTime => CurrentLevelData?.elapsedTime ?? 0f;

    public int currentScore => CurrentLevelData?.currentScore ?? 0;

    internal bool IsCamp => CurrentLevelData is HarborData;

    /// <summary>Runs before the first frame: the board's class-wide listeners are hooked, once, until it is destroyed.</summary>
    protected override void Start()
    {
        base.Start();
        OnCampGuardianChanged += RefreshEvilFogView;
        MissionManager.onCompleteMainMission += OnCompleteMainMission;
        MissionManager.onCompleteSubMission += OnCompleteSubMission;
        Varnel.Wallet.itemChangedCallback += ItemChangedCallback;
        hooked = true;
    }

    /// <summary>Runs when the board is destroyed with its scene: the listeners of <see cref="Start"/> are unhooked.</summary>
    protected override void OnDestroy()
    {
        if (hooked)
        {
            hooked = false;
            OnCampGuardianChanged -= RefreshEvilFogView;
            MissionManager.onCompleteMainMission -= OnCompleteMainMission;
            MissionManager.onCompleteSubMission -= OnCompleteSubMission;
            Varnel.Wallet.itemChangedCallback -= ItemChangedCallback;
        }
        base.OnDestroy();
    }

    private bool hooked;
}

using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The start of the world map: the camp's entrance and the buttons of the first four levels around it.</summary>
public class CampLayout : Component
{
    public Label? starCount;
    /// <summary>The camp entrance.</summary>
    public Button? campButton;
    public Image? campButtonImage;
    /// <summary>The buttons of levels 0 to 3.</summary>
    public LevelButton[] buttons = Array.Empty<LevelButton>();

    /// <summary>Before the first frame the entrance is bound to the map's camp selection.</summary>
    protected override void Start()
    {
        base.Start();
        campButton?.OnClick.AddListener(OnClickCamp);
    }

    /// <summary>The first four levels, the gained stars, and the entrance open or closed by the highest clear.</summary>
    public void Setup()
    {
        var stages = DataFileManager.Stages;
        for (int k = 0; k < buttons.Length; k++)
            if (k < stages.Count) buttons[k].Setup(stages[k]);
        if (starCount is not null) starCount.Text = LevelDataBase.GainStarCount.ToString(CultureInfo.InvariantCulture);

        bool open = UserData.HighClearLevel >= Constants.CAMP_OPEN_LEVEL || Define.IsEngineEditor;
        if (campButton is not null)
        {
            campButton.Transition = open ? SelectionTransition.ColorTint : SelectionTransition.None;
            campButton.Interactable = open;
        }
        if (campButtonImage is not null) campButtonImage.Sprite = SpriteCollection.GetSprite(open ? "btn_brightwold" : "btn_brightwold_dimd");
    }

    /// <summary>The button of level <paramref name="levelIndex"/> (0 to 3).</summary>
    public LevelButton GetButton(int levelIndex) => buttons[levelIndex];

    private void OnClickCamp()
    {
        SimpleSound.Play("button", false, 0.02f);
        WorldScene.Instance?.OnClickCamp();
    }
}

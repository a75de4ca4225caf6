using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// One episode's stretch of the world map: its title and eight level buttons along a winding path. The map has two of
/// them and re-sets them with other episodes as it scrolls, so the number of buttons never grows with the levels.
/// </summary>
public class EpisodeLayout : Component
{
    /// <summary>The grounds of the five themes, cycled by episode.</summary>
    public static readonly Color[] ThemeGrounds =
    {
        Color.FromBytes(140, 204, 104, 255),
        Color.FromBytes(112, 190, 170, 255),
        Color.FromBytes(214, 186, 104, 255),
        Color.FromBytes(214, 150, 160, 255),
        Color.FromBytes(160, 146, 206, 255),
    };

    public Label? title;
    /// <summary>Slot k shows the k-th level of the episode.</summary>
    public LevelButton[] buttons = Array.Empty<LevelButton>();
    /// <summary>Shown on the last episode only.</summary>
    public SceneObject? commingSoon;
    /// <summary>The episode's tinted ground.</summary>
    public Image? ground;
    /// <summary>The left neighbour's ground fading into this one, and this ground fading out past the last episode.</summary>
    public Image? blendIn;
    public Image? blendOut;
    public const float BlendWidth = 320f;
    public RectTransform? rt;

    /// <summary>The episode shown, or none before the first set-up.</summary>
    public EpisodeData? data { get; private set; }

    /// <summary>Shows <paramref name="episode"/>: its title, its eight levels, its place on the map and, on the last episode, the coming-soon sign.</summary>
    public void Setup(EpisodeData episode)
    {
        data = episode;
        if (episode.stages.Count != buttons.Length)
        {
            GameConsole.LogError("data.stages.Count != buttons.Length!!!!");
            return;
        }
        if (title is not null) title.Text = episode.displayName;
        for (int k = 0; k < buttons.Length; k++) buttons[k].Setup(episode.stages[k]);
        var rect = rt ?? GetComponent<RectTransform>();
        if (rect is not null)
            rect.AnchoredPosition = new Vector2((WorldScene.Instance?.CAMP_LAYOUT_WIDTH ?? 0f) + rect.Width * episode.index, rect.AnchoredPosition.Y);
        var own = ThemeGrounds[episode.index % ThemeGrounds.Length];
        if (ground is not null) ground.Color = own;
        if (blendIn is not null)
            blendIn.Color = episode.index == 0 ? WorldMapLayout.CampGroundColor : ThemeGrounds[(episode.index - 1) % ThemeGrounds.Length];
        bool last = episode.index + 1 == Constants.Episodes.Count;
        if (blendOut is not null)
        {
            blendOut.Color = own;
            blendOut.SceneObject.SetActive(last);
        }
        commingSoon?.SetActive(last);
    }

    /// <summary>The button of slot <paramref name="indexInEpisode"/>.</summary>
    public LevelButton GetButton(int indexInEpisode) => buttons[indexInEpisode];
}

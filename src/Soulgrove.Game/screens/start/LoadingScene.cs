using System.Collections;
using System.Globalization;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>
/// The loading scene's only component: loads the game scene "Play" in the background, fills the progress bar, has the
/// level-data document read once the load is held at 90 %, and lets the game scene take over when the bar is full.
/// </summary>
public sealed class LoadingScene : Component
{
    public const string GameSceneName = "Play";

    /// <summary>A filled image whose fill amount (0 to 1) is the bar.</summary>
    public Image? progressBar;

    /// <summary>The percentage shown beside the bar.</summary>
    public Label? progressText;

    /// <summary>Before the first frame the loading routine starts.</summary>
    protected override void Start()
    {
        base.Start();
        StartRoutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        var operation = Engine.Scenes.LoadSceneAsync(GameSceneName);
        if (operation is null) yield break; // the engine has logged the unknown scene
        operation.AllowSceneActivation = false;
        bool documentLoaded = false;
        float timer = 0f;
        float fill = progressBar?.FillAmount ?? 0f;

        while (!operation.IsDone)
        {
            yield return null;
            timer += Engine.Time.DeltaTime;
            if (operation.Progress < 0.9f)
            {
                fill = Lerp(fill, operation.Progress, timer);
                if (fill >= operation.Progress) timer = 0f;
            }
            else
            {
                if (!documentLoaded)
                {
                    documentLoaded = true;
                    DataFileManager.LoadAllStages();
                }
                fill = Lerp(fill, 1f, timer);
                if (fill > 0.999f)
                {
                    SetFill(fill);
                    operation.AllowSceneActivation = true;
                    yield break; // the label keeps its last text
                }
            }
            SetFill(fill);
            if (progressText is not null)
                progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(fill * 100f, MidpointRounding.ToEven));
        }
    }

    private void SetFill(float fill)
    {
        if (progressBar is not null) progressBar.FillAmount = fill;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

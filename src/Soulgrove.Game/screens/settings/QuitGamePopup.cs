using Soulgrove.Engine;
using Soulgrove.Engine.UI;

/// <summary>The popup "QuitGamePopup" the back key opens on the world map: quit the game, or play on.</summary>
public sealed class QuitGamePopup : PopupBase
{
    public const string PopupName = "QuitGamePopup";

    public Button? quitButton;
    public Button? playOnButton;

    /// <summary>First shown: the two buttons are connected.</summary>
    protected override void Awake()
    {
        base.Awake();
        quitButton?.OnClick.AddListener(OnClickQuit);
        playOnButton?.OnClick.AddListener(OnClickPlayOn);
    }

    public override void OnWillEnter(object? param) { }

    public override void OnDidEnter() { }

    public override void OnWillLeave() { }

    public override void OnDidLeave() { }

    /// <summary>Quit: the host closes the game after this frame (the quit hooks save what is in play).</summary>
    public void OnClickQuit()
    {
        SimpleSound.Play("button", false, 0.02f);
        Engine.RequestQuit();
    }

    /// <summary>Play on: this popup closes with no result.</summary>
    public void OnClickPlayOn()
    {
        if (!IsStable || !SimplePopupManager.IsOpened(Name)) return;
        SimpleSound.Play("button", false, 0.02f);
        SimplePopupManager.PopPopup(null, Name);
    }
}

namespace Soulgrove.Game.Tests.Screens.Play;

/// <summary>A popup that another part of the game fills in later; it records each opening with what it was given.</summary>
public sealed class StandInPopup : PopupBase
{
    public static readonly List<(string name, object? param)> Opened = new();

    public override void OnWillEnter(object? param) => Opened.Add((Name, param));
    public override void OnDidEnter() { }
    public override void OnWillLeave() { }
    public override void OnDidLeave() { }
}

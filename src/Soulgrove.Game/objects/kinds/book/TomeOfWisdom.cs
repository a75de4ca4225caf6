using System.Numerics;
using Soulgrove.Engine;

/// <summary>
/// The book of wisdom: a tap opens the level's tip; when the player closes it the book leaves the board and the tip
/// stays behind the play screen's tip button. A level without a tip only loses the book's mark.
/// </summary>
public class TomeOfWisdom : GameObjectBase, ITappable
{
    /// <summary>Marks a book not yet opened.</summary>
    public SceneObject? seenMark;

    public override GameObjectDefinition GOD => KindCatalog.GameObjectDict[GameObjectType.TomeOfWisdom];

    public override bool HasLevel => false;

    public override bool IsPossibleToMerge => false;

    public override void OnCreate()
    {
        base.OnCreate();
        if (seenMark is not null && Sprite is { } book) PinMark(seenMark, book);
        seenMark?.SetActive(true);
    }

    public bool IsPossibleToTap() => true;

    public bool OnTap()
    {
        var gm = GM;
        if (gm is not { IsPlaying: true, ProcessingEndGame: false }) return false;
        seenMark?.SetActive(false);
        if (gm?.CurrentLevelData is { } current)
            TutorialTriggers.TryOpenLevelTip(current.levelIndex, () => gm.GoPool(this, true));
        MissionManager.Instance?.CheckTapMission(this);
        return true;
    }

    // The mark sits on the book's top right corner at about a third of the book's width, however big the board draws
    // the book: grown with the picture it covered half of it and the pointer that shows where to tap.
    private void PinMark(SceneObject mark, SpriteRenderer book)
    {
        var low = BoardPicture.OnPainted(this, book, 0f, 0f, 0f);
        var high = BoardPicture.OnPainted(this, book, 1f, 1f, 0f);
        mark.Transform.LocalPosition = BoardPicture.OnPainted(this, book, 0.92f, 0.9f, -0.1f);
        var badge = mark.GetComponent<SpriteRenderer>();
        if (badge?.Sprite is { Size.X: > 0f } picture) badge.PictureScale = 0.35f * (high.X - low.X) / picture.Size.X;
    }

    protected internal override void BuildTemplate()
    {
        seenMark = new SceneObject("seenMark", Engine);
        seenMark.Transform.SetParent(Transform, worldPositionStays: false);
        seenMark.Transform.LocalPosition = new Vector3(0.35f, 0.45f, -0.1f);
        seenMark.AddComponent<SpriteRenderer>().SetSprite("icon_new_object");
    }
}

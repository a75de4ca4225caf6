using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Objects.Kinds;

[Collection(GameStaticsCollection.Name)]
public sealed class TomeOfWisdomTests
{
    [Fact]
    public void The_book_is_refused_outside_play_and_in_a_level_without_a_tip_only_loses_its_mark()
    {
        using var board = TestGame.LoadedBoard(3, 3);
        var book = board.Place<TomeOfWisdom>(GameObjectType.TomeOfWisdom, 1, 1);
        Assert.True(book.seenMark!.ActiveSelf);

        // Step 1: outside play the tap is refused and the mark stays.
        Assert.False(book.OnTap());
        Assert.True(book.seenMark.ActiveSelf);

        // Step 2: during the end sequence of a cleared level it is refused too.
        GameManager.isPlaying = true;
        GameManager.ProcessingEndGame = true;
        Assert.False(book.OnTap());

        // Step 3: in play, with no tip for the level, the mark goes and the book stays for further taps.
        GameManager.ProcessingEndGame = false;
        Assert.True(book.OnTap());
        Assert.False(book.seenMark.ActiveSelf);
        Assert.Same(book, board.Tile(1, 1).GO);
        Assert.True(book.OnTap());
        Assert.False(book.IsPossibleToMerge);
        Assert.False(book.HasLevel);
    }
}

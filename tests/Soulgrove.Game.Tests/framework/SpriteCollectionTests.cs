/*
 * Checks that SpriteCollection finds a registered sprite by name and keeps it in Dict, while an
 * unknown name logs an error and gives a placeholder.
 */
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public sealed class SpriteCollectionTests
{
    [Fact]
    public void Sprites_are_found_by_name_and_kept()
    {
        using var game = TestGame.Framework();
        var coin = new Sprite("coin_icon", 32, 32);
        game.Engine.Sprites.Register(coin);

        Assert.Same(coin, SpriteCollection.GetSprite("coin_icon"));
        // The lookup above has stored the sprite under its own name.
        Assert.Same(coin, SpriteCollection.Instance.Dict["coin_icon"]);
    }

    [Fact]
    public void A_name_nobody_knows_is_an_error_and_shows_the_placeholder()
    {
        using var game = TestGame.Framework();
        game.Host.ExpectError("스프라이트가 존재하지 않음: ");

        var sprite = SpriteCollection.GetSprite("no_such_picture");

        Assert.True(sprite.IsPlaceholder);
        Assert.Contains("스프라이트가 존재하지 않음: no_such_picture", game.Logged(LogLevel.Error));
        // The placeholder is not stored, so a failed lookup does not pass for a known sprite
        // later.
        Assert.False(SpriteCollection.Instance.Dict.ContainsKey("no_such_picture"));
    }
}

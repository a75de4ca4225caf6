/*
 * Exercises Pooling with RowItem components built from a registered "Row" template. Game() starts
 * the framework and makes the reference instance that a pool's Initialize receives; the tests then
 * collect, release and count instances through the pool, which is itself a list.
 */
using System.Numerics;
using pooling;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

public sealed class RowItem : PoolingObject
{
    public override string objectName => "Row";
}

[Collection(GameStaticsCollection.Name)]
public sealed class PoolingTests
{
    /// <summary>
    /// The game is handed over undisposed, so the caller has to dispose it.
    /// </summary>
    private static (TestGame game, RowItem reference) Game()
    {
        var game = TestGame.Framework();
        game.Engine.Templates.Register("Row", e =>
        {
            var o = new SceneObject("Row", e);
            o.AddComponent<RowItem>();
            return o;
        });
        var reference = game.Engine.Templates.Instantiate("Row").GetComponent<RowItem>()!;
        return (game, reference);
    }

    [Fact]
    public void Initialized_instances_are_named_by_count_and_collected_in_list_order()
    {
        var (game, reference) = Game();
        using var _ = game;
        var created = new List<RowItem>();
        var pool = new Pooling<RowItem>();
        // Subscribed before Initialize, since the three instances are created inside that call.
        pool.OnObjectCreationCallBack += created.Add;

        pool.Initialize(3, reference, null, false);

        Assert.Equal(new[] { "Row0", "Row1", "Row2" }, pool.Select(r => r.SceneObject.Name));
        Assert.All(pool, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Equal(pool, created);
        // Collecting takes the first idle instance, marks it as in use and activates it, which
        // leaves pool[1] and pool[2] in the idle list.
        var first = pool.Collect();
        Assert.Same(pool[0], first);
        Assert.True(first!.isUsing);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.Equal(new[] { pool[1], pool[2] }, pool.GetAllWithState(false));
    }

    [Fact]
    public void With_every_instance_in_use_the_pool_grows_unless_told_not_to()
    {
        var (game, reference) = Game();
        using var _ = game;
        // With true as the last argument Row0 already counts as in use, so the first Collect has
        // to create Row1.
        var pool = new Pooling<RowItem>().Initialize(1, reference, null, true);

        var grown = pool.Collect(position: new Vector3(1, 2, 0));
        // Read now because the same object is collected again below without a position, which puts
        // it back at zero.
        var grownAt = grown?.Transform.LocalPosition;
        // With growth off and both instances in use, Collect returns null. Releasing one makes it
        // available again, and the count stays at 2.
        pool.createMoreIfNeeded = false;
        var none = pool.Collect();
        pool.Release(grown);
        var reused = pool.Collect();

        Assert.NotNull(grown);
        Assert.Equal("Row1", grown!.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 0), grownAt);
        Assert.Null(none);
        Assert.Same(grown, reused);
        Assert.Equal(Vector3.Zero, reused!.Transform.LocalPosition);
        Assert.Equal(2, pool.Count);
    }
}

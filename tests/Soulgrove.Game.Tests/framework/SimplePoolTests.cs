/*
 * Covers SimplePool, the static pool that hands out scene objects by template name and takes them
 * back through Abandon. Game() registers two templates and returns the running framework, which
 * the test disposes. Idle objects wait in a first-in, first-out queue, inactive and still attached
 * to their parent, until GetItem activates them again. The tests cover that order together with
 * lookups by name, placement and destroyed entries.
 */
using System.Numerics;
using Soulgrove.Engine;

namespace Soulgrove.Game.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public sealed class SimplePoolTests
{
    private sealed class Marker : Component { }

    private static TestGame Game()
    {
        var game = TestGame.Framework();
        game.Engine.Templates.Register("X", e => new SceneObject("X", e));
        game.Engine.Templates.Register("Marked", e =>
        {
            var o = new SceneObject("Marked", e);
            o.AddComponent<Marker>();
            return o;
        });
        return game;
    }

    /// <summary>
    /// With the order 1, 0 the object taken[1] goes back first, so it must be the first one handed
    /// out again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 1, 0 })]
    public void Objects_given_back_are_reused_first_in_first_out(int[] giveBackOrder)
    {
        using var game = Game();
        var taken = new[] { SimplePool.GetItem("X")!, SimplePool.GetItem("X")! };
        Assert.NotSame(taken[0], taken[1]);

        foreach (var i in giveBackOrder) SimplePool.Abandon(taken[i]);
        Assert.All(taken, o => Assert.False(o.ActiveSelf));
        var again = new[] { SimplePool.GetItem("X")!, SimplePool.GetItem("X")! };

        Assert.Same(taken[giveBackOrder[0]], again[0]);
        Assert.Same(taken[giveBackOrder[1]], again[1]);
        Assert.All(again, o => Assert.True(o.ActiveSelf));
        // Still two objects after four requests, so the later two created nothing.
        Assert.Equal(2, game.Engine.Scene.AllObjects.Count(o => o.Name == "X"));
    }

    [Fact]
    public void Giving_the_same_object_back_twice_queues_it_once()
    {
        using var game = Game();
        var a = SimplePool.GetItem("X")!;

        SimplePool.Abandon(a);
        // The object is already idle here. Queuing it a second time would hand the same object to
        // two callers, which the NotSame check below rules out.
        SimplePool.Abandon(a);
        var first = SimplePool.GetItem("X");
        var second = SimplePool.GetItem("X");

        Assert.Same(a, first);
        Assert.NotSame(a, second);
    }

    [Fact]
    public void An_object_is_known_by_its_name_so_a_renamed_one_cannot_be_given_back()
    {
        using var game = Game();
        game.Host.ExpectError("찾는 오브젝트가 딕셔너리에 없음: ");
        var a = SimplePool.GetItem("X")!;

        // Abandon finds the queue by the object's current name, so this rename makes the lookup
        // miss. The object stays active and is not queued, and the next request for "X" gets a
        // different one.
        a.Name = "X (renamed)";
        SimplePool.Abandon(a);

        Assert.Contains("찾는 오브젝트가 딕셔너리에 없음: X (renamed)", game.Logged(LogLevel.Error));
        Assert.True(a.ActiveSelf);
        Assert.NotSame(a, SimplePool.GetItem("X"));
    }

    [Fact]
    public void A_name_the_pool_does_not_hold_gives_nothing_with_an_error()
    {
        using var game = Game();
        game.Host.ExpectError("찾는 오브젝트가 딕셔너리에 없음: ");

        Assert.Null(SimplePool.GetItem("Nope"));
        Assert.Null(SimplePool.GetPrefab("Nope"));
        Assert.False(SimplePool.HasPrefab("Nope"));
        Assert.True(SimplePool.HasPrefab("X"));
        // GetItem and GetPrefab log one error each, while HasPrefab answers false silently, which
        // makes two.
        Assert.Equal(2, game.Logged(LogLevel.Error).Count(m => m == "찾는 오브젝트가 딕셔너리에 없음: Nope"));
    }

    [Fact]
    public void Placement_sets_the_world_position_before_the_parent()
    {
        using var game = Game();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 20, 0);

        // The world position is set to the origin while the object has no parent, and attaching it
        // keeps those local values. Setting it after attaching to the parent at (10, 20, 0) would
        // give local (-10, -20, 0) instead.
        var fresh = SimplePool.GetItem("X", parent.Transform)!;
        var atPos = SimplePool.GetItem("X", new Vector3(3, 4, 0))!;

        Assert.Equal(Vector3.Zero, fresh.Transform.LocalPosition);
        Assert.Same(parent.Transform, fresh.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), atPos.Transform.Position);
        Assert.Null(atPos.Transform.Parent);

        // Given back under its parent, it keeps the local values that world origin had there.
        SimplePool.Abandon(fresh);
        var reused = SimplePool.GetItem("X", new SceneObject("other").Transform)!;
        Assert.Same(fresh, reused);
        // On reuse the object is still under the old parent when it is moved to the world origin,
        // so its local position becomes 0-10, 0-20. Moving it under "other" leaves that unchanged.
        Assert.Equal(new Vector3(-10, -20, 0), reused.Transform.LocalPosition);
    }

    [Fact]
    public void GetItem_as_a_component_the_object_lacks_gives_nothing_but_still_takes_the_object()
    {
        using var game = Game();

        Assert.NotNull(SimplePool.GetItem<Marker>("Marked"));
        // The object is taken and activated before the component lookup fails, so the caller gets
        // null while an "X" stays active. The Transform request therefore needs a second object,
        // giving the two counted below.
        Assert.Null(SimplePool.GetItem<Marker>("X"));
        Assert.NotNull(SimplePool.GetItem<Transform>("X"));

        Assert.Equal(2, game.Engine.Scene.AllObjects.Count(o => o.Name == "X" && o.ActiveSelf));
    }

    [Fact]
    public void A_template_registered_after_the_first_use_is_pooled_too()
    {
        using var game = Game();
        // This use comes before the registration, so a pool that read the templates just once
        // would not know "Late".
        SimplePool.GetItem("X");

        game.Engine.Templates.Register("Late", e => new SceneObject("Late", e));
        var late = SimplePool.GetItem("Late")!;
        SimplePool.Abandon(late);

        Assert.Same(late, SimplePool.GetItem("Late"));
    }

    [Fact]
    public void An_idle_object_destroyed_with_its_parent_is_skipped()
    {
        using var game = Game();
        var parent = new SceneObject("parent");
        var a = SimplePool.GetItem("X", parent.Transform)!;
        // The idle object stays under its parent, so destroying the parent destroys it while it is
        // still queued. GetItem must pass over that dead entry and supply a live object.
        SimplePool.Abandon(a);

        game.Engine.Destroy(parent);
        game.Step();
        var next = SimplePool.GetItem("X")!;

        Assert.True(a.IsDestroyed);
        Assert.False(next.IsDestroyed);
        Assert.True(next.ActiveSelf);
    }
}

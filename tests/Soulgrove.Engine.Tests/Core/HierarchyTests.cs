/*
 * Exercises the scene tree through a headless host: parenting, lookup, messages by name, scene
 * loads and templates. Each test creates its HeadlessHost first, because objects made without an
 * engine argument join that host's scene. The tests then act on transforms and objects directly,
 * and call Step only where the result needs frames, as in the scene load. Marker serves both as a
 * type to search for and as a counter of received messages.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.Hosting;

namespace Soulgrove.Engine.Tests.Core;

public class HierarchyTests
{
    [Theory]
    [InlineData(true, 5f, 0f)]   // world position kept: local becomes (5 - 10) / 2
    [InlineData(false, 20f, 5f)] // local kept: world becomes 10 + 2 * 5
    public void SetParent_keeps_world_or_local_position(bool worldStays, float expectedWorldX, float expectedLocalXOrZero)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("c");
        child.Transform.LocalPosition = new Vector3(5, 0, 0);

        child.Transform.SetParent(parent.Transform, worldStays);

        if (worldStays)
        {
            Assert.Equal(expectedWorldX, child.Transform.Position.X, 4);
            // Written out as (5 - 10) / 2, because the theory's local X is compared only in the
            // other case.
            Assert.Equal(-2.5f, child.Transform.LocalPosition.X, 4);
            // Keeping the world pose also cancels the parent's scale: 1 / 2 = 0.5.
            Assert.Equal(0.5f, child.Transform.LocalScale.X, 4);
        }
        else
        {
            Assert.Equal(expectedWorldX, child.Transform.Position.X, 4);
            Assert.Equal(expectedLocalXOrZero, child.Transform.LocalPosition.X, 4);
        }
    }

    [Fact]
    public void Find_by_name_path_and_type_with_sibling_order()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Guardian");
        var pivot = new SceneObject("pivot");
        pivot.Transform.SetParent(root.Transform);
        var body = new SceneObject("body");
        body.Transform.SetParent(pivot.Transform);
        var other = new SceneObject("progressPosition");
        other.Transform.SetParent(root.Transform);

        // Transform.Find takes a path relative to the transform it is called on, so the root's own
        // name is left out; the scene-wide Find below starts at a root object with a leading
        // slash.
        Assert.Same(body.Transform, root.Transform.Find("pivot/body"));
        Assert.Null(root.Transform.Find("pivot/missing"));
        Assert.Same(body, host.Engine.Scene.Find("/Guardian/pivot/body"));
        Assert.Equal("/Guardian/pivot/body", body.Transform.Path);

        // The pivot was parented first and held index 0, so moving its sibling to the front shifts
        // it to 1.
        other.Transform.SetAsFirstSibling();
        Assert.Equal(0, other.Transform.SiblingIndex);
        Assert.Equal(1, pivot.Transform.SiblingIndex);

        // Scene and child searches skip inactive objects unless includeInactive is passed.
        // GetComponent on the object itself still answers, here by the type's name as text.
        body.SetActive(false);
        Assert.Null(host.Engine.Scene.Find("body"));
        body.AddComponent<Marker>();
        Assert.Null(host.Engine.Scene.FindObjectOfType<Marker>());
        Assert.NotNull(host.Engine.Scene.FindObjectOfType<Marker>(includeInactive: true));
        Assert.NotNull(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.NotNull(body.GetComponent("Marker"));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        // Accepting this would make a and b each other's ancestor, a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Send_and_broadcast_reach_components_by_method_name()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        var ma = a.AddComponent<Marker>();
        var mb = b.AddComponent<Marker>();

        // SendMessage reaches a's own components only, so mb stays at 0; the broadcast also goes
        // down to b, which gives 2 and 1. A name that no component handles must not throw.
        a.SendMessage("OnGamePause", true);
        Assert.Equal(1, ma.Received);
        Assert.Equal(0, mb.Received);

        a.BroadcastMessage("OnGamePause", true);
        Assert.Equal(2, ma.Received);
        Assert.Equal(1, mb.Received);
        a.BroadcastMessage("NobodyListens");
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_are_destroyed()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Play", e => new SceneObject("FromPlay", e));
        var kept = new SceneObject("TaskRunner");
        kept.DontDestroyOnLoad();
        var dropped = new SceneObject("Loading");

        var op = host.Engine.Scenes.LoadSceneAsync("Play")!;
        // While activation is held back, progress waits at 0.9 and the old scene stays alive, even
        // three frames past AsyncLoadFrames. Allowing it completes the swap within the next frame.
        op.AllowSceneActivation = false;
        host.Step(SceneLoader.AsyncLoadFrames + 3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.False(dropped.IsDestroyed);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(host.Engine.Scene.Find("FromPlay"));
        Assert.Equal("Play", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_template_registered_if_absent_keeps_the_one_already_there()
    {
        using var host = new HeadlessHost();
        var templates = host.Engine.Templates;
        Assert.True(templates.RegisterIfAbsent("Tile", e => new SceneObject("first", e) { Tag = "first" }));
        Assert.False(templates.RegisterIfAbsent("Tile", e => new SceneObject("second", e) { Tag = "second" }));

        // The name comes from the template's key and replaces the factory's own "first", while the
        // tag shows which factory ran.
        var made = templates.Instantiate("Tile");
        Assert.Equal(("Tile", "first"), (made.Name, made.Tag));
        // An unknown template logs an error and yields an object without components, not null.
        host.ExpectError("Missing");
        Assert.Empty(templates.Instantiate("Missing").Components);
    }

    private sealed class Marker : Component
    {
        public int Received;
        /// <summary>
        /// Reached by name although it is private; it counts only calls whose argument is true.
        /// </summary>
        private void OnGamePause(bool paused) { if (paused) Received++; }
    }
}

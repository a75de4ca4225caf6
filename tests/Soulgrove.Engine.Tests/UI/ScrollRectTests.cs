using System.Numerics;
using Soulgrove.Engine.Hosting;
using Soulgrove.Engine.UI;

namespace Soulgrove.Engine.Tests.UI;

/// <summary>A vertical list: a 200-high viewport at the screen centre, content 600 high pinned at its top.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;
    private readonly List<Vector2> changes = new();

    public ScrollRectTests()
    {
        var canvas = UiKit.Canvas(host);
        var viewport = UiKit.Box("Viewport", canvas, Vector2.Zero, new Vector2(300, 200));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        content = RectTransform.New("Content", viewport);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 600);
        content.AnchoredPosition = Vector2.Zero;
        scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.OnValueChanged.AddListener(changes.Add);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Dragging_up_scrolls_the_content_and_reports_the_position()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Step 1: drag up by 100 pixels (screen y goes down).
        host.Drag(UiKit.Screen(host, 0, 0), UiKit.Screen(host, 30, 100));
        host.Step();

        // Step 2: the content moved up by 100 and only vertically; a quarter of the hidden 400 is scrolled.
        Assert.Equal(new Vector2(0, 100), content.AnchoredPosition);
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(changes);
        Assert.Equal(0.75f, changes[^1].Y, 3);

        // Step 3: with inertia off, nothing glides on.
        host.Step(30);
        Assert.Equal(new Vector2(0, 100), content.AnchoredPosition);
    }

    [Fact]
    public void A_clamped_view_stops_at_the_edge_and_an_elastic_one_springs_back()
    {
        // Step 1: clamped, a drag down past the top moves nothing.
        scroll.MovementType = ScrollMovementType.Clamped;
        host.Drag(UiKit.Screen(host, 0, 0), UiKit.Screen(host, 0, -150));
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        // Step 2: elastic, the content follows part of the way, then returns after the release.
        scroll.MovementType = ScrollMovementType.Elastic;
        host.PointerDown(UiKit.Screen(host, 0, 0));
        for (int i = 1; i <= 5; i++) host.PointerMove(UiKit.Screen(host, 0, -30 * i));
        float stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -149f, -10f);
        host.PointerUp(UiKit.Screen(host, 0, -150));
        host.RunUntil("the content is back at the top", () => MathF.Abs(content.AnchoredPosition.Y) < 0.5f, maxFrames: 120);
    }

    [Fact]
    public void The_normalized_position_can_be_set_and_inertia_glides_on()
    {
        // Step 1: jump to the bottom.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);

        // Step 2: with inertia on, a quick flick keeps moving after the release and slows down.
        scroll.VerticalNormalizedPosition = 1f;
        scroll.Inertia = true;
        host.Drag(UiKit.Screen(host, 0, 0), UiKit.Screen(host, 0, 120), steps: 3);
        float released = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y > 0);
    }
}

/*
 * Checks how buttons react visibly to a pointer: one effect flattens a shadow while the button is
 * held, and ButtonGraphics tints the graphics under its target. The host plays the pointer through
 * move, down and up at the button's centre. The shadow needs the clock advanced, as it moves over
 * the button's fade duration; the tint test uses a fade of zero and reads each colour straight
 * after the event.
 */
using System.Numerics;
using Soulgrove.Engine;
using Soulgrove.Engine.UI;
using Soulgrove.Game.Tests.Framework;

namespace Soulgrove.Game.Tests.Framework.Periphery;

[Collection(GameStaticsCollection.Name)]
public sealed class PressEffectTests
{
    /// <summary>
    /// Fade time in seconds given to the button; the tests measure their waits in multiples of it.
    /// </summary>
    private const float Fade = 0.1f;

    /// <summary>
    /// Builds a 200 by 100 button with a shadow and the effect. The distance is set before the
    /// effect is added and the first frame runs, and it is the value the shadow returns to after a
    /// press.
    /// </summary>
    private static (Shadow shadow, Vector2 centre) ShadowButton(TestGame game, Vector2 baseDistance)
    {
        var engine = game.Engine;
        var root = TestCanvas.Root(engine);
        var rect = TestCanvas.Box(engine, root, "Play", new Vector2(200f, 100f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        button.Colors = ColorBlock.Default with { FadeDuration = Fade };
        var shadow = rect.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = baseDistance;
        rect.SceneObject.AddComponent<SelectableEffectShadow>();
        game.Step();
        // The centre is read after the step, when the button has been through a frame.
        return (shadow, game.Host.ElementCenter("Play"));
    }

    [Fact]
    public void The_shadow_flattens_while_the_button_is_held_and_rises_again_when_let_go()
    {
        using var game = TestGame.Framework();
        var (shadow, centre) = ShadowButton(game, new Vector2(4f, 4f));

        // Step: the pointer comes over the button; hovering alone changes nothing.
        game.Host.PointerMove(centre);
        Assert.Equal(new Vector2(4f, 4f), shadow.EffectDistance);

        // Step: the player presses and holds.
        game.Host.PointerDown(centre);
        game.Advance(Fade / 2f);
        // Halfway through the fade the distance should be near 2; the range leaves room for the
        // length of the frames.
        Assert.InRange(shadow.EffectDistance.X, 1f, 3f);
        game.Advance(Fade);
        // One and a half fades have passed since the press, so the shadow must have arrived at
        // zero.
        Assert.Equal(Vector2.Zero, shadow.EffectDistance);
        // The copy drawn as the shadow follows: it sits right under the button.
        Assert.Equal(Vector2.Zero, shadow.Copy!.RectTransform.AnchoredPosition - shadow.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition);

        // Step: the player lets go.
        game.Host.PointerUp(centre);
        game.Advance(Fade * 1.5f);
        Assert.Equal(new Vector2(4f, 4f), shadow.EffectDistance);
    }

    [Fact]
    public void Dragging_out_of_a_held_button_raises_the_shadow_though_the_pointer_is_still_down()
    {
        using var game = TestGame.Framework();
        var (shadow, centre) = ShadowButton(game, new Vector2(4f, 4f));
        game.Host.PointerMove(centre);
        game.Host.PointerDown(centre);
        game.Advance(Fade * 1.5f);
        Assert.Equal(Vector2.Zero, shadow.EffectDistance);

        // 300 units up is well outside the 100-high button, and no pointer-up is sent: leaving the
        // button is enough to end the pressed look.
        game.Host.PointerMove(centre + new Vector2(0f, 300f));
        game.Advance(Fade * 1.5f);

        Assert.Equal(new Vector2(4f, 4f), shadow.EffectDistance);
    }

    /// <summary>
    /// Holding a button draws a positive distance down to zero. A distance of -2 would have to grow
    /// to get there, and it stays as it is, as does zero itself.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2f)]
    [InlineData(0f, 0f)]
    public void A_shadow_already_at_or_below_zero_never_moves(float x, float y)
    {
        using var game = TestGame.Framework();
        var (shadow, centre) = ShadowButton(game, new Vector2(x, y));

        game.Host.PointerMove(centre);
        game.Host.PointerDown(centre);
        game.Advance(Fade * 2f);

        Assert.Equal(new Vector2(x, y), shadow.EffectDistance);
    }

    [Fact]
    public void A_graphics_button_colours_every_graphic_under_its_target_for_each_state()
    {
        using var game = TestGame.Framework();
        var engine = game.Engine;
        var root = TestCanvas.Root(engine);
        var rect = TestCanvas.Box(engine, root, "Buy", new Vector2(200f, 100f));
        // The caption is a child of the button and not its target graphic, so its tint shows that
        // the colour reaches the graphics below.
        var label = TemplateUi.Text(engine, rect, "Caption", Vector2.Zero, new Vector2(200f, 100f), 30f, Color.White);
        var pressed = new Color(0.5f, 0.2f, 0.2f);
        var hover = new Color(0.9f, 0.9f, 0.6f);
        var button = rect.SceneObject.AddComponent<ButtonGraphics>();
        button.TargetGraphic = rect.SceneObject.GetComponent<Image>();
        // The last two values are a colour multiplier of 2 and a fade of 0, so each state change
        // takes effect without advancing the clock.
        button.Colors = new ColorBlock(Color.White, hover, pressed, Color.Black, 2f, 0f);
        game.Step();
        var centre = game.Host.ElementCenter("Buy");

        game.Host.PointerMove(centre);
        Assert.Equal(hover, label.TintColor);

        game.Host.PointerDown(centre);
        // The colour block's multiplier is not applied to the graphics.
        Assert.Equal(pressed, label.TintColor);
        // The two graphics are the button's own image and the caption.
        Assert.Equal(2, button.Graphics.Count);

        game.Host.PointerUp(centre);
        // The pointer is still over the button when let go, so the colour returns to hover and not
        // to the normal white.
        Assert.Equal(hover, label.TintColor);
    }
}

/*
 * Checks how gradient and outline settings of UI elements arrive in the draw list. Each test
 * builds a scene with one visible element and inspects its single draw command.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public sealed class DrawListLooksTests
{
    [Fact]
    public void A_gradient_image_carries_both_colours_faded_alike()
    {
        var scene = new UiTestScene();
        var image = scene.Box("panel", scene.canvas.transform, 0, 0, 200, 100);
        image.color = new Color(1f, 1f, 1f, 1f);
        image.gradientBottom = new Color(0f, 0f, 0f, 1f);
        // The group sits on the canvas, above the image, and its alpha must scale the top and
        // bottom colours alike: 1 × 0.5 = 0.5 for both.
        scene.canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        var cmd = Assert.Single(scene.Draw());

        Assert.True(cmd.hasGradient);
        Assert.Equal(0.5f, cmd.color.a, 3);
        Assert.Equal(0.5f, cmd.gradientBottom.a, 3);
    }

    [Fact]
    public void Outlined_text_says_its_outline_width_in_pixels()
    {
        // The screen is half the size the layout is designed for, so an outline width of 4 becomes
        // 2 pixels.
        var scene = new UiTestScene(540, 960);
        var rt = scene.Rect("t", scene.canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = "好的";
        text.outlineWidth = 4f;

        var cmd = Assert.Single(scene.Draw(), c => c.kind == UiDrawKind.Text);

        Assert.Equal(2f, cmd.thickness, 3);
        Assert.True(cmd.outlineColor.a > 0f);
    }
}

/*
 * Measures the chest drawings by their rectangles on screen, for both the golden and the legendary
 * look. The constructor sets up a bare canvas of 1080 by 1920, and each test builds a chest under
 * it, runs the world forward and compares named parts found by deep search. One test looks at the
 * closed, unanimated chest and its shadow, the other at the lid after the opening has played out.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Tests.Progress;

namespace Stargrid.Game.Tests.Shop;

/// <summary>The code-drawn chests: a shadow under the whole chest, and a lid that opens on its hinge.</summary>
public sealed class ChestLookTests : IDisposable
{
    private readonly FreshStores stores = new();
    private readonly World world;
    private readonly Transform root;

    public ChestLookTests()
    {
        world = new World(new WorldOptions { screenWidth = 1080, screenHeight = 1920 });
        var go = world.CreateObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        root = go.transform;
        world.Frame(1f / 60f);
    }

    public void Dispose() => stores.Dispose();

    private static Rect rectOf(Transform chest, string name) => chest.FindDeep(name)!.gameObject.GetComponent<RectTransform>()!.screenRect;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shadow_is_a_flat_pill_as_wide_as_the_chest_not_a_dot(bool legendary)
    {
        // Without animation, one frame is enough before the rectangles are compared.
        var chest = ChestArt.build(root, legendary, new Vector2(0f, 0f), animate: false);
        world.Frame(1f / 60f);
        var shadow = chest.transform.FindDeep("Shadow")!.gameObject.GetComponent<Image>()!;
        var body = rectOf(chest.transform, "Body");
        Assert.NotEqual(ImageShape.Circle, shadow.shape);
        Assert.True(shadow.rectTransform.screenRect.width >= body.width, "the shadow is narrower than the chest");
        // Nothing round and dark peeks out under the chest's foot.
        foreach (var image in chest.gameObject.GetComponentsInChildren<Image>())
        {
            var r = image.rectTransform.screenRect;
            // Only visible circles count (alpha above 0.05) whose top lies lower than 10 pixels
            // above the body's foot. With a foot at 800, a circle starting at 795 fails the test
            // and one starting at 700 is ignored.
            if (image.shape == ImageShape.Circle && image.color.a > 0.05f && r.y > body.yMax - 10f)
            {
                Assert.Fail($"a round mark '{image.name}' under the chest at {r}");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opened_lid_rests_on_the_bodys_back_edge_instead_of_floating_above_it(bool legendary)
    {
        var chest = ChestArt.build(root, legendary, new Vector2(0f, 0f));
        // The lid is measured one second after the burst, when it should have come to rest.
        world.Advance(ChestOpenAnimator.BURST_AT + 1f);
        Assert.True(chest.isOpen);

        var lid = rectOf(chest.transform, "Lid");
        var body = rectOf(chest.transform, "Body");
        // Window y grows downward: the lid's foot is a little above the body's top, never far.
        var gap = body.y - lid.yMax;
        // A lid foot at 480 over a body top at 500 gives a gap of 20 and passes. A negative gap
        // means the lid hangs into the body, and more than 40 means it floats.
        Assert.InRange(gap, 0f, 40f);
        Assert.True(lid.height < rectOf(chest.transform, "Body").height, "the open lid is seen edge-on, shorter than the body");
    }
}

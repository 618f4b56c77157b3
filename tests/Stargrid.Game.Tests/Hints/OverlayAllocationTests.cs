using Stargrid.Game.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

/// <summary>The hand, arrow and highlights animate every frame; none of them may allocate while they do.</summary>
public sealed class OverlayAllocationTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    /// <summary>
    /// What the overlay's frames may allocate: no more than the bare level does in as many frames (its countdown
    /// and the HUD make a few objects a second). Anything the overlay made per frame would exceed it by far.
    /// </summary>
    private static void AssertAddsNothing(long idlePer120, long overlayPer240) => Assert.InRange(overlayPer240, 0, 2 * idlePer120);

    private long framesAllocate(int frames) => Allocations.steady(() =>
    {
        for (var i = 0; i < frames; i++)
        {
            hints.game.frame();
        }
    });

    [Fact]
    public void A_playing_hint_adds_no_allocation_to_a_frame()
    {
        hints.game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        hints.game.advance(1f);
        var idle = framesAllocate(120);
        hints.game.gm.showHint();
        hints.game.advance(1f);
        Assert.True(HintController.instance!.pointer!.wanted);
        // One gesture cycle first: what a first pass makes once (layout caches) is not a per-frame cost.
        framesAllocate(120);
        AssertAddsNothing(idle, framesAllocate(240));
    }

    [Fact]
    public void A_tutorial_on_screen_adds_no_allocation_to_a_frame()
    {
        hints.game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        hints.game.advance(1f);
        var idle = framesAllocate(120);
        var template = hints.game.world.resources.Load(TutorialTemplates.pathOf(TutorialScripts.TUTORIAL_203_ACTION))!;
        hints.game.world.Instantiate(template, Stargrid.Game.Core.CanvasLocal.instanceTransform);
        framesAllocate(120);
        AssertAddsNothing(idle, framesAllocate(240));
    }
}

using Stargrid.Game.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

/// <summary>The hand, arrow and highlights animate every frame; none of them may allocate while they do.</summary>
public sealed class OverlayAllocationTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    private long framesAllocate(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            hints.game.frame();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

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
        Assert.Equal(idle, framesAllocate(240));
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
        Assert.Equal(idle, framesAllocate(240));
    }
}

/*
 * Guards the rule that playing tweens allocates nothing once they are running, since that cost
 * would recur on every frame. It loads one world with plain tweens, transform shortcuts and
 * looping sequences, warms it up, and compares the thread's allocated bytes before and after 300
 * frames. All loops are endless, so the load stays the same throughout.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void SteadyStateFramesDoNotAllocate()
    {
        var kit = new TweenKit();
        var values = new float[300];
        var updates = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // A for loop has a single variable shared by its closures, so each needs its own copy
            // to write to its own slot.
            var index = i;
            kit.tweens.To(() => values[index], v => values[index] = v, 1f, 0.5f + i * 0.01f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase((Ease)(i % 19))
                .OnUpdate(() => updates++);
        }

        for (var i = 0; i < 100; i++)
        {
            var go = kit.world.CreateObject($"mover {i}");
            go.transform.DOMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Restart);
        }

        for (var i = 0; i < 100; i++)
        {
            var index = i;
            kit.tweens.Sequence()
                .Append(kit.tweens.To(() => values[index], v => values[index] = v, 2f, 0.3f))
                .AppendCallback(() => updates++)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // 300 + 100 + 100; tweens inside the sequences are not counted.
        Assert.Equal(500, kit.tweens.activeCount);
        // Two seconds of warm-up take the one-time costs, such as starting tweens, out of the
        // measured span.
        kit.Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        kit.Frames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500, kit.tweens.activeCount);
        // Shows that the callbacks really ran, as frames that do nothing would also allocate
        // nothing.
        Assert.True(updates > 300 * 300);
    }
}

using System.Numerics;
using Stargrid.Desktop.Rendering;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

public sealed class StillGeometryTests
{
    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    /// <summary>One frame of the renderer's use: observe every shape, then ask whether to rebuild.</summary>
    private static (bool rebuilt, bool[] skipped) Frame(StillGeometry still, IReadOnlyList<(ShapeRenderer s, Matrix4x4 m)> shapes)
    {
        still.BeginFrame(Vector4.One);
        var skipped = shapes.Select(p => still.Observe(p.s, p.m)).ToArray();
        return (still.EndFrame(out _), skipped);
    }

    [Fact]
    public void Resting_shapes_join_the_batch_and_one_that_moves_or_vanishes_rebuilds_it_at_once()
    {
        var world = new World();
        var shapes = Enumerable.Range(0, StillGeometry.PROMOTE_MIN)
            .Select(i => world.CreateObject("s" + i).AddComponent<ShapeRenderer>())
            .ToList();
        var poses = shapes.Select((s, i) => (s, At(i))).ToList();
        using var still = new StillGeometry();

        var rebuilds = 0;
        for (var f = 0; f <= StillGeometry.STILL_FRAMES; f++)
        {
            rebuilds += Frame(still, poses).rebuilt ? 1 : 0;
        }

        Assert.Equal(1, rebuilds);
        Assert.Equal(shapes.Count, still.batchedShapes);
        Assert.All(Frame(still, poses).skipped, Assert.True);

        // One shape moves: the batch is rebuilt in that frame without it, and it is drawn on its own.
        poses[0] = (shapes[0], At(100f));
        var (rebuilt, skipped) = Frame(still, poses);
        Assert.True(rebuilt);
        Assert.False(skipped[0]);
        Assert.Equal(shapes.Count - 1, still.batchedShapes);

        // One batched shape is no longer drawn (hidden or destroyed): rebuilt without it.
        var (gone, _) = Frame(still, poses.Skip(2).ToList());
        Assert.True(gone);
        Assert.Equal(shapes.Count - 2, still.batchedShapes);
    }
}

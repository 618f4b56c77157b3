/*
 * Checks when StillGeometry gathers resting shapes into a batch and when a change makes it
 * rebuild. Frame plays one frame as the renderer would, RestingBatch repeats it until the batch
 * has settled, and the tests then change something and look at the very next frame. The object
 * remembers shapes and scale from frame to frame, so the order of the Frame calls within a test
 * matters.
 */
using System.Numerics;
using Stargrid.Desktop.Rendering;
using Stargrid.Engine;

namespace Stargrid.Desktop.Tests;

public sealed class StillGeometryTests
{
    /// <summary>One frame of the renderer's use: observe every shape, then ask whether to rebuild.</summary>
    private static (bool rebuilt, bool[] skipped) Frame(StillGeometry still, IReadOnlyList<ShapeRenderer> shapes, float pixelsPerUnit = 0f)
    {
        still.BeginFrame(Vector4.One, Vector3.Zero, pixelsPerUnit);
        // ToArray makes every Observe run now; a lazy Select would reach EndFrame with no shape
        // observed. True means the batch already draws the shape.
        var skipped = shapes.Select(s => still.Observe(s, out _, out _)).ToArray();
        return (still.EndFrame(out _), skipped);
    }

    /// <summary>
    /// Gives a settled batch of PROMOTE_MIN shapes. Only the first hangs under the returned parent,
    /// so moving the parent touches shapes[0] alone.
    /// </summary>
    private static (StillGeometry still, List<ShapeRenderer> shapes, Transform parent) RestingBatch()
    {
        var world = new World();
        var parent = world.CreateObject("parent").transform;
        var shapes = Enumerable.Range(0, StillGeometry.PROMOTE_MIN)
            .Select(i =>
            {
                var s = world.CreateObject("s" + i, i == 0 ? parent : null).AddComponent<ShapeRenderer>();
                s.transform.localPosition = new Vector3(i, 0f, 0f);
                return s;
            })
            .ToList();
        var still = new StillGeometry();
        var rebuilds = 0;
        // The bound is inclusive: with STILL_FRAMES at 3 there would be four frames, one to meet
        // the shapes and three in which they stay unchanged.
        for (var f = 0; f <= StillGeometry.STILL_FRAMES; f++)
        {
            rebuilds += Frame(still, shapes).rebuilt ? 1 : 0;
        }

        // One rebuild over all these frames means the batch is formed once and not piece by piece.
        Assert.Equal(1, rebuilds);
        Assert.Equal(shapes.Count, still.batchedShapes);
        Assert.All(Frame(still, shapes).skipped, Assert.True);
        return (still, shapes, parent);
    }

    [Fact]
    public void Resting_shapes_join_the_batch_and_one_that_moves_or_vanishes_rebuilds_it_at_once()
    {
        var (still, shapes, _) = RestingBatch();

        // One shape moves: the batch is rebuilt in that frame without it, and it is drawn on its own.
        shapes[1].transform.localPosition = new Vector3(100f, 0f, 0f);
        var (rebuilt, skipped) = Frame(still, shapes);
        Assert.True(rebuilt);
        Assert.False(skipped[1]);
        Assert.Equal(shapes.Count - 1, still.batchedShapes);

        // One batched shape is no longer drawn (hidden or destroyed): rebuilt without it.
        var (gone, _) = Frame(still, shapes.Skip(2).ToList());
        Assert.True(gone);
        // Skip(2) also drops the moved shape, which had already left the batch, so only shapes[0]
        // is newly lost and the count goes down by one more.
        Assert.Equal(shapes.Count - 2, still.batchedShapes);
    }

    [Fact]
    public void The_batch_is_made_again_when_the_pictures_scale_drifts_past_its_slack_and_not_for_less()
    {
        // Its round parts take their detail from their size on screen: a window grown to twice the size needs finer ones.
        var (still, shapes, _) = RestingBatch();
        // The batch was formed at a scale of 0, so going to 100 counts as a change.
        Assert.True(Frame(still, shapes, 100f).rebuilt);
        // The slack is a ratio to the scale of the last rebuild. With a slack of 1.5, say, 148.5
        // is still close enough to 100; after the rebuild at 200 the lower edge is 133.3, so 134.7
        // changes nothing.
        Assert.False(Frame(still, shapes, 100f * StillGeometry.DETAIL_SCALE_SLACK * 0.99f).rebuilt);
        Assert.True(Frame(still, shapes, 200f).rebuilt);
        Assert.False(Frame(still, shapes, 200f / StillGeometry.DETAIL_SCALE_SLACK * 1.01f).rebuilt);
        Assert.True(Frame(still, shapes, 100f).rebuilt);
        Assert.Equal(shapes.Count, still.batchedShapes);
    }

    /// <summary>
    /// Each row has a label for the failure message, a change to the first shape or its parent, and
    /// whether the shape must leave the batch. The last two rows assign an equal value, which must
    /// not count as a change.
    /// </summary>
    public static TheoryData<string, Action<ShapeRenderer, Transform>, bool> Changes => new()
    {
        { "colour", (s, _) => s.color = new Color(1f, 0f, 0f), true },
        { "size", (s, _) => s.size = new Vector3(2f, 1f, 1f), true },
        { "offset", (s, _) => s.offset = Vector3.UnitY, true },
        { "unlit", (s, _) => s.unlit = true, true },
        { "parent moved", (_, p) => p.localPosition = new Vector3(0f, 0f, 5f), true },
        { "position set to what it was", (s, _) => s.transform.localPosition = s.transform.localPosition, false },
        { "colour set to what it was", (s, _) => s.color = s.color, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_batched_shape_leaves_the_batch_when_its_look_or_any_transform_above_it_changes(
        string what, Action<ShapeRenderer, Transform> change, bool leaves)
    {
        var (still, shapes, parent) = RestingBatch();
        change(shapes[0], parent);
        var (rebuilt, skipped) = Frame(still, shapes);
        Assert.True(rebuilt == leaves, what);
        // Leaving the batch and being skipped are opposites within one frame: a changed shape must
        // be drawn on its own at once, or it would be missing from that frame.
        Assert.True(skipped[0] == !leaves, what);
    }
}

/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline and plays them. The
 * tests build a sequence through the manager of a TweenKit, then step its world at 60 frames a
 * second, so frame 60 is one second in. Expected values follow from the linear ease: the share of
 * a tween's time that has passed is the share of its way. Once added, a tween is driven by its
 * sequence alone and no longer counts as active by itself.
 */
namespace Stargrid.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void ItemsPlayAtTheirPlaceInTheTimeline()
    {
        var kit = new TweenKit();
        float a = 0, b = 0, c = 0, d = 0;
        var events = new List<string>();
        Tweener Linear(Func<float> get, Action<float> set, float duration) =>
            kit.tweens.To(get, set, 1f, duration).SetEase(Ease.Linear);

        // Built as: a over 0..1 with b joined over 0..0.5, an interval to 1.5, a callback, c inserted at 0.25;
        // then a quarter-second interval and a quarter-second tween d are put in front.
        var sequence = kit.tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .Join(Linear(() => b, v => b = v, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"callback {kit.frame}"))
            .Insert(0.25f, Linear(() => c, v => c = v, 0.5f))
            .PrependInterval(0.25f)
            .Prepend(Linear(() => d, v => d = v, 0.25f))
            .InsertCallback(0f, () => events.Add($"first {kit.frame}"))
            .OnComplete(() => events.Add($"complete {kit.frame}"));

        // The appended part lasts 1 + 0.5 seconds and the two prepended pieces add 0.25 each. The
        // joined and inserted tweens end inside that span.
        Assert.Equal(2f, sequence.Duration, 5);
        Assert.Equal(1, kit.tweens.activeCount);

        // At 0.25 s only d has run; everything built before the prepends was moved back by half a
        // second.
        kit.RunTo(15);
        Assert.Equal((1f, 0f, 0f, 0f), (d, a, b, c));
        // One second in is 0.5 s on the timeline as it was first built: a is halfway, b is done,
        // and c, which began at 0.25, has run half of its 0.5 s.
        kit.RunTo(60);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(1f, b, 4);
        Assert.Equal(0.5f, c, 4);
        kit.RunTo(150);

        Assert.Equal((1f, 1f, 1f, 1f), (d, a, b, c));
        // The callback at 0 was inserted after the prepends, so it did not move and fires on the
        // first frame. The other was moved from 1.5 s to 2 s, the very end, and still comes before
        // OnComplete.
        Assert.Equal(new[] { "first 1", "callback 120", "complete 120" }, events);
        Assert.Equal(0, kit.tweens.activeCount);
    }

    /// <summary>
    /// Insert at 0.25 and Append after a 0.25 s interval put the first tween at the same place, so
    /// both rows expect the same numbers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJoinedTweenStartsWhenTheDelayedTweenBeforeItStartsToMove(bool inserted)
    {
        var kit = new TweenKit();
        float a = 0, b = 0, c = 0;
        var first = kit.tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        var sequence = kit.tweens.Sequence().AppendInterval(0.25f);
        sequence = inserted ? sequence.Insert(0.25f, first) : sequence.Append(first);

        // a waits to 0.75 and b joins it there; c joins b and waits its own quarter second.
        sequence
            .Join(kit.tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(kit.tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f));

        // a starts to move at 0.25 + 0.5 = 0.75 and so does b; c adds its own delay and runs from
        // 1 to 2.
        Assert.Equal(2f, sequence.Duration, 4);
        // Frame 44 is just short of 0.75 s, so nothing may have moved. At frame 75, or 1.25 s, a
        // and b are halfway and c has had a quarter second.
        kit.RunTo(44);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        kit.RunTo(75);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(0.25f, c, 4);
    }

    /// <summary>
    /// The second tween must read its start value when its turn comes. At 1.5 s it is halfway from
    /// 1 to 3, which is 2; a start value of 0 read while building would give 1.5.
    /// </summary>
    [Fact]
    public void ALaterTweenStartsWhereTheEarlierOneEnded()
    {
        var kit = new TweenKit();
        kit.tweens.Sequence().Append(kit.Value(1f, 1f)).Append(kit.Value(3f, 1f));

        kit.RunTo(90);

        Assert.Equal(2f, kit.value, 4);
    }

    /// <summary>
    /// With Yoyo the second loop runs backwards: the callback at the turning point is not repeated,
    /// the one at the start fires on the way back, and the value ends at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, "start,end,step,start,end,step", 1f)]
    [InlineData(LoopType.Yoyo, "start,end,step,start,step", 0f)]
    public void LoopsReplayTheCallbacksInside(LoopType type, string expected, float final)
    {
        var kit = new TweenKit();
        var events = new List<string>();
        kit.tweens.Sequence()
            .AppendCallback(() => events.Add("start"))
            .Append(kit.Value(1f, 0.5f))
            .AppendCallback(() => events.Add("end"))
            .SetLoops(2, type)
            .OnStepComplete(() => events.Add("step"));

        kit.Frames(90);

        Assert.Equal(expected, string.Join(',', events));
        Assert.Equal(final, kit.value, 4);
    }

    [Fact]
    public void NestedTweensDoNotRunOnTheirOwn()
    {
        var kit = new TweenKit();
        var inner = kit.Value(1f, 1f);
        // The sequence is paused, so if value moved it could only be because inner was still being
        // played by the manager.
        var sequence = kit.tweens.Sequence().AppendInterval(1f).Append(inner).Pause();

        kit.Frames(30);

        Assert.Equal(0f, kit.value);
        Assert.Equal(1, kit.tweens.activeCount);
        Assert.False(inner.isPlaying);
        // A tween can belong to one sequence only, and the failed attempt leaves the first
        // sequence alive.
        Assert.Throws<InvalidOperationException>(() => kit.tweens.Sequence().Append(inner));
        Assert.True(sequence.isActive);
    }
}

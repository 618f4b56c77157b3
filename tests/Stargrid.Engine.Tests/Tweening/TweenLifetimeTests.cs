/*
 * Covers how tweens loop, end, get killed, pause and fail. Each test steps a TweenKit world by
 * whole frames at 60 a second and counts callbacks or notes the frame they fire on, so both timing
 * and number are exact. Most then look at activeCount or isActive to see that an ended tween has
 * left the manager. Where no ease is set the curve is OutQuad, which puts a tween from 0 to 10 at
 * 7.5 by half time.
 */
namespace Stargrid.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    /// <summary>
    /// OutQuad from 0 to 10 is 10 * t * (2 - t). At 1.25 s the second loop is a quarter through:
    /// Restart reads the curve at 0.25 and gives 4.375, Yoyo reads it backwards at 0.75 and gives
    /// 9.375. An even number of Yoyo loops ends at the start value.
    /// </summary>
    public static TheoryData<int, LoopType, float, float, float> LoopCases => new()
    {
        // loops, type, value at 0.5 s, value at 1.25 s, final value (start 0, end 10, one second, OutQuad)
        { 2, LoopType.Yoyo, 7.5f, 9.375f, 0f },
        { 3, LoopType.Yoyo, 7.5f, 9.375f, 10f },
        { 3, LoopType.Restart, 7.5f, 4.375f, 10f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsPlayTheCurveAndEndWhereTheyShould(int loops, LoopType type, float atHalf, float atOneAndAQuarter, float final)
    {
        var kit = new TweenKit();
        var steps = new List<long>();
        var completions = new List<long>();
        kit.tweens.To(() => kit.value, v => kit.value = v, 10f, 1f)
            .SetLoops(loops, type)
            .OnStepComplete(() => steps.Add(kit.frame))
            .OnComplete(() => completions.Add(kit.frame));

        kit.RunTo(30);
        Assert.Equal(atHalf, kit.value, 3);
        kit.RunTo(75);
        Assert.Equal(atOneAndAQuarter, kit.value, 3);
        // Half a second beyond the last loop, so that a step or completion fired too often would
        // be caught below.
        kit.RunTo(60 * loops + 30);

        Assert.Equal(final, kit.value, 4);
        // The last loop reports a step too, on the same frame as the completion; three loops give
        // 60, 120 and 180.
        Assert.Equal(Enumerable.Range(1, loops).Select(i => (long)(60 * i)), steps);
        Assert.Equal(new long[] { 60 * loops }, completions);
        Assert.Equal(0, kit.tweens.activeCount);
    }

    /// <summary>
    /// A plain kill freezes the value reached after 30 frames. A completing kill jumps to the end
    /// value with one more update and one completion. OnKill fires once either way.
    /// </summary>
    [Theory]
    [InlineData(false, 7.5f, 0, 0)]
    [InlineData(true, 10f, 1, 1)]
    public void KillStopsWhereItIsOrCompletes(bool complete, float expectedValue, int extraUpdates, int completions)
    {
        var kit = new TweenKit();
        int updates = 0, completed = 0, kills = 0;
        var tween = kit.tweens.To(() => kit.value, v => kit.value = v, 10f, 1f)
            .OnUpdate(() => updates++)
            .OnComplete(() => completed++)
            .OnKill(() => kills++);
        kit.Frames(30);

        tween.Kill(complete);
        kit.Frames(60);

        Assert.Equal(expectedValue, kit.value, 4);
        Assert.Equal(30 + extraUpdates, updates);
        Assert.Equal(completions, completed);
        Assert.Equal(1, kills);
        Assert.False(tween.isActive);
        Assert.Equal(0, kit.tweens.activeCount);
    }

    /// <summary>
    /// Completing by Kill sets the end values and runs the outer OnComplete, but passes over
    /// callbacks placed on the timeline. The action of a DelayedCall counts as one of those, so it
    /// is skipped while its own OnComplete still fires.
    /// </summary>
    [Fact]
    public void KillCompletingSkipsTheCallbacksInsideSequences()
    {
        var kit = new TweenKit();
        var events = new List<string>();
        var sequence = kit.tweens.Sequence()
            .Append(kit.Value(10f, 1f))
            .AppendCallback(() => events.Add("inside"))
            .OnComplete(() => events.Add("sequence complete"));
        var delayed = kit.tweens.DelayedCall(1f, () => events.Add("delayed action")).OnComplete(() => events.Add("delayed complete"));
        kit.Frames(30);

        sequence.Kill(complete: true);
        delayed.Kill(complete: true);
        // Runs well past the time of both callbacks, to show that they were dropped and not merely
        // put off.
        kit.Frames(90);

        Assert.Equal(10f, kit.value);
        Assert.Equal(new[] { "sequence complete", "delayed complete" }, events);
    }

    public static TheoryData<string> BoundCases => new() { "link", "shortcut target", "sequence of a shortcut" };

    [Theory]
    [MemberData(nameof(BoundCases))]
    public void TweenOfADestroyedObjectDiesSilently(string binding)
    {
        var kit = new TweenKit();
        var go = kit.world.CreateObject("mover");
        var completions = 0;
        // The object is bound by an explicit link, by being the target of a shortcut, or through a
        // shortcut nested in a sequence. In the last case the interval ends after 6 frames, so the
        // nested tween is already moving when the object is destroyed at frame 10.
        Tween tween = binding switch
        {
            "link" => kit.Value(10f, 1f).SetLink(go),
            "shortcut target" => go.transform.DOMoveX(10f, 1f),
            _ => kit.tweens.Sequence().AppendInterval(0.1f).Append(go.transform.DOScale(2f, 1f)),
        };
        tween.OnComplete(() => completions++);
        kit.Frames(10);

        kit.world.Destroy(go);
        kit.Frames(100);

        Assert.False(tween.isActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, kit.tweens.activeCount);
        // Dying silently means that no setter ran on the destroyed object and left an error in the
        // log.
        Assert.DoesNotContain(kit.world.log.lines, l => l.Contains("Error", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Shortcuts register the component they act on as target: two tweens belong to the transform
    /// and the fade to the shape. Killing by one target must therefore leave the other's tween
    /// running, even though both sit on the same object.
    /// </summary>
    [Fact]
    public void KillByTargetFindsShortcutTweens()
    {
        var kit = new TweenKit();
        var go = kit.world.CreateObject("mover");
        var shape = go.AddComponent<ShapeRenderer>();
        go.transform.DOMove(new System.Numerics.Vector3(1, 2, 3), 1f);
        go.transform.DOScale(3f, 1f);
        shape.DOFade(0f, 1f);
        kit.Frames(5);

        Assert.True(kit.tweens.IsTweening(go.transform));
        Assert.Equal(2, go.transform.DOKill());
        Assert.False(kit.tweens.IsTweening(go.transform));
        Assert.Equal(1, kit.tweens.Kill(shape, complete: true));
        // The completing kill puts the fade at its end value at once, with no further frame.
        Assert.Equal(0f, shape.color.a);
        Assert.Equal(0, kit.tweens.activeCount);
    }

    [Fact]
    public void PauseHoldsAndRestartReplaysFromTheStart()
    {
        var kit = new TweenKit();
        // A finished tween is normally killed and removed; keeping it is what allows isActive
        // after the end and the Restart below.
        var tween = kit.Value(1f, 1f).SetAutoKill(false);
        kit.Frames(30);

        tween.Pause();
        kit.Frames(30);
        Assert.Equal(0.5f, kit.value, 4);
        Assert.False(tween.isPlaying);

        tween.Play();
        // Only 30 of these frames are needed, because the paused time did not count towards the
        // tween.
        kit.Frames(60);
        Assert.True(tween.IsComplete());
        Assert.True(tween.isActive);
        Assert.Equal(1f, kit.value);

        tween.Restart();
        // Restart writes the start value straight away, before another frame is played.
        Assert.Equal(0f, kit.value);
        kit.Frames(15);
        Assert.Equal(0.25f, kit.value, 4);
    }

    /// <summary>
    /// The two failures differ in effect. An exception from OnUpdate is logged and the tween still
    /// runs to completion, while one from the setter means it never completes. In both cases the
    /// other tween must reach its end.
    /// </summary>
    [Theory]
    [InlineData("callback", true)]
    [InlineData("setter", false)]
    public void AFailingTweenIsLoggedAndTheOthersRunOn(string failingPiece, bool failingTweenCompletes)
    {
        var kit = new TweenKit();
        var other = kit.Value(1f, 0.5f);
        var failing = failingPiece == "callback"
            ? kit.tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"))
            : kit.tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 0.5f);
        var failingCompleted = false;
        failing.OnComplete(() => failingCompleted = true);

        // Ten frames more than the half second either tween needs, so a missing completion is not
        // a matter of time.
        kit.Frames(40);

        Assert.Equal(1f, kit.value);
        Assert.False(other.isActive);
        Assert.Equal(failingTweenCompletes, failingCompleted);
        Assert.Contains(kit.world.log.lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// The callback changes the set of tweens during the very frame that plays them, so stepping
    /// must cope with entries that die or appear on the way.
    /// </summary>
    [Fact]
    public void CallbacksMayKillEverythingAndStartNewTweens()
    {
        var kit = new TweenKit();
        var others = Enumerable.Range(0, 5).Select(_ => kit.tweens.To(() => 0f, _ => { }, 1f, 1f)).ToList();
        Tween? fresh = null;
        var freshValue = 0f;
        kit.tweens.DelayedCall(0.1f, () =>
        {
            kit.tweens.KillAll();
            fresh = kit.tweens.To(() => freshValue, v => freshValue = v, 1f, 1f).SetEase(Ease.Linear);
        });

        // The delayed call of 0.1 s fires on the sixth frame. The tween made in it is counted at
        // once but does not move until the next frame, and the delayed call itself is gone from
        // the count.
        kit.Frames(6);
        Assert.All(others, t => Assert.False(t.isActive));
        Assert.NotNull(fresh);
        Assert.Equal(0f, freshValue);
        Assert.Equal(1, kit.tweens.activeCount);

        kit.Frames(1);
        // One frame of a one-second linear tween, which shows that the new tween neither lost a
        // frame nor gained the one it was created in.
        Assert.Equal(1f / 60f, freshValue, 5);
    }
}

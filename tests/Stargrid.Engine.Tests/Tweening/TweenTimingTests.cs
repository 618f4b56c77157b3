/*
 * Pins down when tweens and delayed calls start, fire and finish, counted in frames of a TweenKit
 * whose 30 frames make half a second. Hook components inject work into the update or late update
 * of a chosen frame, and callbacks log what happened, so the order within a frame can be compared
 * as a list. The kit's own value serves as the animated property, and it must be changed before
 * the tween first plays for the start value test to mean anything.
 */
namespace Stargrid.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    public static TheoryData<string, int> ZeroDelayCases => new()
    {
        // where the delayed call is created, frame it fires in
        { "between frames", 1 },
        { "update", 1 },
        { "late update", 2 },
        { "tween callback", 2 },
    };

    /// <summary>
    /// Tweens are updated between update and late update. A call made before that point in frame 1
    /// still fires in frame 1, while one made in late update, or by a callback during the tween
    /// update itself, waits for frame 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(ZeroDelayCases))]
    public void ZeroDelayCallFiresOnTheNextTweenUpdate(string createdIn, int expectedFrame)
    {
        var kit = new TweenKit();
        var events = new List<string>();
        var hook = kit.world.CreateObject("hook").AddComponent<Hook>();
        void Create()
        {
            kit.tweens.DelayedCall(0f, () => events.Add($"call in frame {kit.frame}"));
            events.Add("created");
        }

        // The hooks run every frame, so this limits creation to frame 1 and keeps a single pair of
        // events in the log.
        void Once(Action action)
        {
            if (kit.frame == 1)
            {
                action();
            }
        }

        switch (createdIn)
        {
            case "between frames":
                Create();
                break;
            case "update":
                hook.onUpdate = () => Once(Create);
                break;
            case "late update":
                hook.onLateUpdate = () => Once(Create);
                break;
            case "tween callback":
                kit.tweens.DelayedCall(0f, Create);
                break;
        }

        // Running past the expected frame would expose a call that fires late or more than once.
        kit.Frames(4);

        Assert.Equal(new[] { "created", $"call in frame {expectedFrame}" }, events);
    }

    [Fact]
    public void ZeroDelayCallRunsBetweenUpdateAndLateUpdate()
    {
        var kit = new TweenKit();
        var events = new List<string>();
        var hook = kit.world.CreateObject("hook").AddComponent<Hook>();
        hook.onUpdate = () =>
        {
            events.Add("update");
            if (kit.frame == 1)
            {
                kit.tweens.DelayedCall(0f, () => events.Add("call"));
            }
        };
        hook.onLateUpdate = () => events.Add("late");

        kit.Frames(2);

        Assert.Equal(new[] { "update", "call", "late", "update", "late" }, events);
    }

    /// <summary>
    /// The value becomes 4 after the tween is created but before it plays, either before frame 1 or
    /// at frame 15 of a 30-frame delay. Halfway from 4 to 10 is 7; a start value of 0 read at
    /// creation would give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 15)]
    public void StartValueIsReadWhenTheTweenFirstPlays(int delayFrames, int changeAtFrame)
    {
        var kit = new TweenKit();
        var tween = kit.Value(10f, 1f).SetDelay(delayFrames * TweenKit.STEP);
        var hook = kit.world.CreateObject("hook").AddComponent<Hook>();
        hook.onUpdate = () =>
        {
            if (kit.frame == changeAtFrame)
            {
                kit.value = 4f;
            }
        };
        // The hook first runs in frame 1, so a change at frame 0 has to be made here, before any
        // frame.
        if (changeAtFrame == 0)
        {
            kit.value = 4f;
        }

        kit.RunTo(delayFrames + 30);

        Assert.Equal(7f, kit.value, 3);
        Assert.True(tween.isPlaying);
    }

    public static TheoryData<bool, float, bool?, float> TimeScaleCases => new()
    {
        // delayed call, time scale, ignore time scale (null: default), seconds played after half a real second
        { false, 0.5f, null, 0.25f },
        { false, 0.5f, true, 0.5f },
        { false, 0f, false, 0f },
        { true, 0f, null, 0.5f },
        { true, 0f, false, 0f },
        { true, 2f, false, 0.5f },
    };

    /// <summary>
    /// A plain tween follows the time scale by default and a delayed call ignores it. At scale 2
    /// the delayed call gets one scaled second, yet Elapsed stops at its 0.5 delay.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimeScaleCases))]
    public void TimeScaleAppliesUnlessIgnored(bool delayedCall, float timeScale, bool? ignoreTimeScale, float expectedElapsed)
    {
        var kit = new TweenKit();
        kit.world.time.timeScale = timeScale;
        var fired = false;
        // A null flag picks the overload without the argument, so that the default itself is
        // tested.
        Tween tween = delayedCall
            ? ignoreTimeScale is { } ignore
                ? kit.tweens.DelayedCall(0.5f, () => fired = true, ignore)
                : kit.tweens.DelayedCall(0.5f, () => fired = true)
            : kit.Value(1f, 1f);
        if (!delayedCall && ignoreTimeScale is { } ignoreForTween)
        {
            tween.SetUpdate(ignoreForTween);
        }

        kit.Frames(30);

        Assert.Equal(expectedElapsed, tween.Elapsed, 4);
        if (delayedCall)
        {
            // The call is due at exactly 0.5 seconds, so it has fired only in the rows that expect
            // that much elapsed time.
            Assert.Equal(expectedElapsed == 0.5f, fired);
        }
        else
        {
            Assert.Equal(expectedElapsed, kit.value, 4);
        }
    }

    [Fact]
    public void DelayIsWaitedOnceBeforeTheFirstLoop()
    {
        var kit = new TweenKit();
        var starts = new List<long>();
        var steps = new List<long>();
        // The delay ends at frame 30 and the two 30-frame loops at 60 and 90. Were the delay
        // repeated for the second loop, that step would come at frame 120, which the run still
        // covers.
        kit.Value(1f, 0.5f).SetDelay(0.5f).SetLoops(2).OnStart(() => starts.Add(kit.frame)).OnStepComplete(() => steps.Add(kit.frame));

        kit.Frames(120);

        Assert.Equal(new long[] { 30 }, starts);
        Assert.Equal(new long[] { 60, 90 }, steps);
    }
}

/*
 * Checks when coroutines resume: after frames, scaled or real seconds, nested routines and the end
 * of a frame, and what stops them. Record is the common probe: it yields the given waits in turn
 * and logs the frame number at the start and after each one. StartCoroutine runs a routine up to
 * its first yield at once, so its first entry or tick comes before the next frame, and the
 * expected counts include it.
 */
using System.Collections;

namespace Stargrid.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Empty because the tests only need a component to own the routines.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static (World world, Host host) NewHost()
    {
        var world = new World();
        var host = new GameObject(world, "host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// A null among the waits means one frame.
    /// </summary>
    private static IEnumerator Record(List<string> log, World world, params object?[] waits)
    {
        log.Add($"start f{world.time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"resume f{world.time.frameCount}");
        }
    }

    [Fact]
    public void WaitsAreCountedInFramesAndScaledSeconds()
    {
        var (world, host) = NewHost();
        var log = new List<string>();
        world.Frame(0.1f);
        host.StartCoroutine(Record(log, world, null, new WaitForSeconds(0.3f), null));
        for (var i = 0; i < 6; i++)
        {
            world.Frame(0.1f);
        }

        // Started between frames after f1: null → f2; 0.3 s from t=0.2 → t=0.5 is frame 5; null → f6.
        Assert.Equal(new[] { "start f1", "resume f2", "resume f5", "resume f6" }, log);
    }

    /// <summary>
    /// 1/60 has no exact float value, so sixty added steps may end slightly off 1. The wait must
    /// still finish on the sixtieth frame, and the second one shows that no extra frame creeps in.
    /// </summary>
    [Fact]
    public void OneSecondWaitsWithASixtyHertzStepTakeSixtyFrames()
    {
        var (world, host) = NewHost();
        var log = new List<string>();
        world.Frame(1f / 60f);
        host.StartCoroutine(Record(log, world, new WaitForSeconds(1f), new WaitForSeconds(1f)));
        for (var i = 0; i < 121; i++)
        {
            world.Frame(1f / 60f);
        }

        Assert.Equal(new[] { "start f1", "resume f61", "resume f121" }, log);
    }

    [Fact]
    public void RealTimeWaitsIgnoreTheTimeScale()
    {
        var (world, host) = NewHost();
        var scaled = new List<string>();
        var real = new List<string>();
        // At half scale a frame of 0.1 adds 0.05 scaled seconds, so 0.5 takes ten frames against
        // five for the realtime wait. That wait counts the unscaled frame lengths passed in, not
        // the wall clock, as the loop runs without pausing.
        world.time.timeScale = 0.5f;
        host.StartCoroutine(Record(scaled, world, new WaitForSeconds(0.5f)));
        host.StartCoroutine(Record(real, world, new WaitForSecondsRealtime(0.5f)));
        for (var i = 0; i < 10; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal("resume f5", real[^1]);
        Assert.Equal("resume f10", scaled[^1]);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndHandlesCanBeAwaited()
    {
        var (world, host) = NewHost();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        // Waits on the same inner routine in two ways, first by yielding its enumerator directly,
        // then by yielding the handle of a separately started coroutine. Either way the outer one
        // goes on only after "inner done".
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer after inner");
            yield return host.StartCoroutine(Inner());
            log.Add("outer after handle");
        }

        host.StartCoroutine(Outer());
        for (var i = 0; i < 4; i++)
        {
            world.Frame(0.1f);
        }

        Assert.Equal(new[] { "inner", "inner done", "outer after inner", "inner", "inner done", "outer after handle" }, log);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterRendering()
    {
        var (world, host) = NewHost();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.instance;
            log.Add("end of frame");
        }

        host.StartCoroutine(Body());
        // The callback stands for rendering; the waiting routine resumes after it within the same
        // frame.
        world.Frame(0.1f, () => log.Add("render"));
        Assert.Equal(new[] { "render", "end of frame" }, log);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesButDisablingTheComponentDoesNot()
    {
        var (world, host) = NewHost();
        var ticks = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.StartCoroutine(Counter());
        host.enabled = false;
        world.Frame(0.1f);
        world.Frame(0.1f);
        // One tick on starting and one in each of the two frames, although the component is
        // disabled.
        Assert.Equal(3, ticks);

        // Switching the object off ends the routine for good: reactivating does not resume it, and
        // the world's routine count drops to zero.
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        world.Frame(0.1f);
        Assert.Equal(3, ticks);
        Assert.Equal(0, world.routines.count);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndTheOthersGoOn()
    {
        var (world, host) = NewHost();
        var ticks = 0;
        IEnumerator Bad()
        {
            yield return null;
            // Thrown on the first resume, during a frame. It must not escape from Frame, and its
            // message has to reach the log.
            throw new InvalidOperationException("boom");
        }

        IEnumerator Good()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.StartCoroutine(Bad());
        host.StartCoroutine(Good());
        world.Frame(0.1f);
        world.Frame(0.1f);
        // One tick at the start plus one per frame, so the failure cost the other routine no turn.
        Assert.Equal(3, ticks);
        Assert.True(world.log.Contains("boom"));
    }
}

/*
 * Fixes the order of work inside a frame by letting small components write what happens to them,
 * with the frame number, into one journal. The tests show that starts of waiting components come
 * before pointer presses and trigger contacts, that these come before updates, and that updates
 * are followed by tweens and then routines. Components made by a press get their start in the same
 * frame, ahead of its updates. Code that relies on a component being set up before its first event
 * depends on this order.
 */
using System.Collections;
using System.Numerics;
using Stargrid.Engine.Tests.Physics;
using Stargrid.Engine.Tests.UI;

namespace Stargrid.Engine.Tests.Core;

/// <summary>Where tweens, routines and the starts of new components fall within one frame.</summary>
public sealed class FrameOrderTests
{
    /// <summary>
    /// Lets a test run code inside the update phase of a frame through a delegate.
    /// </summary>
    private sealed class Host : Component
    {
        public Action? onUpdate;

        protected internal override void Update() => onUpdate?.Invoke();
    }

    /// <summary>Journals its start and the pointer presses and trigger contacts that reach it.</summary>
    private sealed class Newcomer : Component, IPointerDownHandler, ITriggerHandler
    {
        /// <summary>
        /// Replaceable, so that several components can share one list and their entries show the
        /// order between them.
        /// </summary>
        public List<string> journal = new();
        public Action? onStart;

        protected internal override void Start()
        {
            journal.Add($"{name} start f{time.frameCount}");
            onStart?.Invoke();
        }

        protected internal override void Update() => journal.Add($"{name} update f{time.frameCount}");

        public void OnPointerDown(PointerEventData eventData) => journal.Add($"{name} down f{time.frameCount}");

        public void OnTriggerEnter(BoxCollider other) => journal.Add($"{name} enter f{time.frameCount}");

        public void OnTriggerExit(BoxCollider other)
        {
        }
    }

    /// <summary>
    /// The flag is tested by the engine when it steps routines, so the logged frame tells when that
    /// phase saw the change.
    /// </summary>
    private static IEnumerator WaitFor(Func<bool> flag, List<string> log, World world)
    {
        yield return new WaitUntil(flag);
        log.Add($"resumed f{world.time.frameCount}");
    }

    [Fact]
    public void ARoutineWaitingOnAFlagATweenSetsResumesInTheFrameTheTweenEnds()
    {
        var world = new World();
        var host = new GameObject(world, "host").AddComponent<Host>();
        var log = new List<string>();
        var done = false;
        var value = 0f;
        // At 60 frames a second a 0.05 s tween ends in frame 3. The routine resumes in that frame
        // too, which holds only if routines are stepped after tweens.
        world.tweens.To(() => value, v => value = v, 1f, 0.05f).OnComplete(() =>
        {
            done = true;
            log.Add($"tween done f{world.time.frameCount}");
        });
        host.StartCoroutine(WaitFor(() => done, log, world));

        world.Advance(0.2f);

        Assert.Equal(new[] { "tween done f3", "resumed f3" }, log);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AZeroDelayedCallFiresInTheFramesTweenPhaseIfMadeBeforeIt(bool fromRoutine, int firesIn)
    {
        // Made in an update it fires in that frame's tween phase; made by a routine, after it, in the next.
        var world = new World();
        var host = new GameObject(world, "host").AddComponent<Host>();
        var fired = new List<long>();
        // Logs the frame in which the zero delay fires, not the one in which the call was made.
        void Schedule() => world.tweens.DelayedCall(0f, () => fired.Add(world.time.frameCount));
        if (fromRoutine)
        {
            host.StartCoroutine(Once(Schedule));
        }
        else
        {
            // Update runs in each of the roughly six frames, so without this flag the list would
            // hold more than one entry.
            var made = false;
            host.onUpdate = () =>
            {
                if (!made)
                {
                    made = true;
                    Schedule();
                }
            };
        }

        world.Advance(0.1f);

        Assert.Equal(new long[] { firesIn }, fired);
    }

    /// <summary>
    /// The yield puts the action into the routine phase of the first frame; without it the action
    /// could run at once inside StartCoroutine, before that frame's tweens.
    /// </summary>
    private static IEnumerator Once(Action action)
    {
        yield return null;
        action();
    }

    [Fact]
    public void AComponentMadeInOneFrameStartsBeforeTheNextFramesPointerPressReachesIt()
    {
        var scene = new UiTestScene();
        var journal = new List<string>();
        var host = scene.world.CreateObject("host").AddComponent<Host>();
        host.onUpdate = () =>
        {
            // Builds the button once, during the update of frame 2, too late for that frame's
            // starts and pointer events.
            if (journal.Count == 0 && scene.world.time.frameCount == 2)
            {
                var box = scene.Box("button", scene.canvas.transform, 100, 100, 200, 200);
                var newcomer = box.gameObject.AddComponent<Newcomer>();
                // Set after AddComponent, which works because Start does not run inside that call.
                newcomer.journal = journal;
                journal.Add("made f2");
            }
        };

        scene.Frame(new Vector2(200, 200), false);
        // The press lands in frame 3 inside the new box, which spans 100 to 300 both ways. Start
        // must be journalled before it.
        scene.Frame(new Vector2(200, 200), true);

        Assert.Equal(new[] { "made f2", "button start f3", "button down f3", "button update f3" }, journal);
    }

    [Fact]
    public void AComponentMadeInOneFrameStartsBeforeTheNextFramesTriggerContactReachesIt()
    {
        var world = new World();
        var journal = new List<string>();
        // Waits at the origin from the beginning, so the arrow made there in frame 1 already
        // overlaps it when frame 2 looks for contacts.
        var enemy = RaycastTests.Box(world, "enemy", Vector3.Zero, new Vector3(2, 2, 2), "Enemy", trigger: true).gameObject;
        enemy.AddComponent<Rigidbody>();
        var host = new GameObject(world, "host").AddComponent<Host>();
        host.onUpdate = () =>
        {
            if (journal.Count == 0)
            {
                var arrow = RaycastTests.Box(world, "arrow", Vector3.Zero, Vector3.One, trigger: true).gameObject;
                arrow.AddComponent<Newcomer>().journal = journal;
                journal.Add($"made f{world.time.frameCount}");
            }
        };

        // Exactly two frames: one to make the arrow, and one for its start, contact and update in
        // that order.
        world.Advance(2f / 60f);

        Assert.Equal(new[] { "made f1", "arrow start f2", "arrow enter f2", "arrow update f2" }, journal);
    }

    [Fact]
    public void AComponentMadeByAPointerPressStartsBeforeThatFramesUpdatesAndOneMadeInAStartWaitsAFrame()
    {
        var scene = new UiTestScene();
        var journal = new List<string>();
        var box = scene.Box("button", scene.canvas.transform, 100, 100, 200, 200);
        box.gameObject.AddComponent<PressSpawner>().spawn = () =>
        {
            var first = scene.world.CreateObject("first").AddComponent<Newcomer>();
            first.journal = journal;
            // Runs during the start phase of frame 3. The second component is not added to the
            // batch being started, so it waits for frame 4.
            first.onStart = () => scene.world.CreateObject("second").AddComponent<Newcomer>().journal = journal;
        };
        scene.Frame(new Vector2(200, 200), false);

        scene.Frame(new Vector2(200, 200), true);
        // The button stays held, which is no new press, so the spawner does not run again and the
        // journal has just one "first".
        scene.Frame(new Vector2(200, 200), true);

        Assert.Equal(
            new[] { "first start f3", "first update f3", "second start f4", "first update f4", "second update f4" },
            journal);
    }

    /// <summary>
    /// Runs the test's code in the pointer phase, as Host does in the update phase.
    /// </summary>
    private sealed class PressSpawner : Component, IPointerDownHandler
    {
        public Action? spawn;

        public void OnPointerDown(PointerEventData eventData) => spawn?.Invoke();
    }
}

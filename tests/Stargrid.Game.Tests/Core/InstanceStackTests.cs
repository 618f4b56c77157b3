/*
 * Checks how InstanceStack tracks its live displays: the newest enabled one is the instance, and
 * disabling, deactivating or destroying it hands the place back to the one before, or to null. The
 * displays are reached through static members of Display, so Dispose disables those still live
 * after each test.
 */
using Stargrid.Game.Core;
using Stargrid.Engine;

namespace Stargrid.Game.Tests.Core;

public sealed class InstanceStackTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> refreshed = new();

    public void Dispose()
    {
        // Walks a copy, because disabling a display takes it out of the live list.
        foreach (var display in Display.liveInstances.ToArray())
        {
            display.enabled = false;
        }
    }

    private sealed class Display : InstanceStack<Display>
    {
        public List<string>? seen;

        public override void refresh() => seen?.Add(name);

        /// <summary>
        /// Calls OnEnable a second time without a disable between, which setting enabled to true
        /// again might not do.
        /// </summary>
        public void enableAgain() => OnEnable();
    }

    private Display make(string name)
    {
        var display = world.CreateObject(name).AddComponent<Display>();
        display.seen = refreshed;
        return display;
    }

    [Fact]
    public void InstanceIsTheNewestLiveOne()
    {
        var a = make("A");
        var b = make("B");
        Assert.Same(b, Display.instance);

        b.enabled = false;
        Assert.Same(a, Display.instance);

        a.gameObject.SetActive(false);
        Assert.Null(Display.instance);

        a.gameObject.SetActive(true);
        Assert.Same(a, Display.instance);
    }

    [Fact]
    public void EnablingTwiceKeepsOneEntry()
    {
        var a = make("A");
        a.enableAgain();

        Assert.Single(Display.liveInstances);
        a.enabled = false;
        Assert.Null(Display.instance);
    }

    [Fact]
    public void RefreshAllWalksTheLiveOnesInEnableOrder()
    {
        var a = make("A");
        var b = make("B");
        var c = make("C");
        b.enabled = false;
        b.enabled = true;
        make("D").gameObject.SetActive(false);

        // B was switched off and on and so moved behind C, and D is inactive, which leaves A, C,
        // B.
        a.refreshAll();
        Assert.Equal(["A", "C", "B"], refreshed);
    }

    [Fact]
    public void ADestroyedDisplayLeaves()
    {
        var a = make("A");
        world.Destroy(a.gameObject);
        world.Frame(1f / 60f);

        Assert.Null(Display.instance);
    }
}

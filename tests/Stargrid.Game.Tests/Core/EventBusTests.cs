/*
 * Pins down how EventBus delivers events: by exact type, in subscription order, synchronously, and
 * without allocating. xUnit builds a new instance of the class for each test, so each one gets its
 * own world and bus, and Dispose takes both down again. Most tests make a Recorder through
 * recorder, start it listening, publish or raise an event, and compare what was received.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    /// <summary>
    /// Undo steps are added before or right after a subscription and not at the end of a test, so
    /// they also run when an assert fails halfway.
    /// </summary>
    private readonly List<Action> cleanup = new();

    // The bus belongs to a world: this test's is the thread's current one.
    private readonly World world = new();

    /// <summary>
    /// Listeners leave first, while the world that owns the bus is still up. An undo may run for a
    /// listener that has already stopped or never started, because unsubscribing it again does
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var undo in cleanup)
        {
            undo();
        }

        world.Shutdown();
    }

    /// <summary>
    /// Makes a listener and books its removal, but does not subscribe it. The test calls
    /// StartListening itself, since the moment and order of subscribing are often what it checks.
    /// </summary>
    private Recorder<E> recorder<E>(Action<E>? onEvent = null)
    {
        var listener = new Recorder<E> { onEvent = onEvent };
        cleanup.Add(listener.StopListening);
        return listener;
    }

    /// <summary>
    /// Private to this class, so no game code can listen to it or publish it, and the tests can
    /// rely on its entry being absent until they subscribe.
    /// </summary>
    private struct LocalEvent
    {
        public int value;
    }

    /// <summary>
    /// Forms a pair with DerivedEvent to show that a listener for the base type does not hear the
    /// derived one.
    /// </summary>
    private class BaseEvent
    {
    }

    private sealed class DerivedEvent : BaseEvent
    {
    }

    private sealed class Recorder<E> : IEventListener<E>
    {
        public readonly List<E> received = new();
        public Action<E>? onEvent;

        public void OnEvent(E e)
        {
            // Recorded before the callback runs, so an event is kept even if the callback throws
            // or publishes another one.
            received.Add(e);
            onEvent?.Invoke(e);
        }
    }

    /// <summary>A page button the way the main menu has them: it listens while enabled.</summary>
    private sealed class PageButton(int pageIndex) : IEventListener<PageNotificationEvent>
    {
        public bool iconVisible;

        public void enable() => this.StartListening();

        public void disable() => this.StopListening();

        public void OnEvent(PageNotificationEvent e)
        {
            // The bus hands each page event to every button, and the button itself picks out its
            // own page. Events for other pages leave the icon as it was.
            if (e.pageIndex == pageIndex)
            {
                iconVisible = e.visible;
            }
        }
    }

    /// <summary>
    /// It implements two listener interfaces, so the tests subscribe it with the event type spelled
    /// out. Each subscription covers that one type only.
    /// </summary>
    private sealed class CountingListener : IEventListener<int>, IEventListener<PageNotificationEvent>
    {
        /// <summary>
        /// Both handlers add to the same sum, so a delivery through the wrong one shows up as a
        /// wrong total.
        /// </summary>
        public int sum;

        public void OnEvent(int e) => sum += e;

        public void OnEvent(PageNotificationEvent e) => sum += e.pageIndex;
    }

    [Fact]
    public void PageNotificationReachesOnlyTheButtonOfThatPage()
    {
        var buttons = new[] { new PageButton(0), new PageButton(1), new PageButton(2) };
        foreach (var b in buttons)
        {
            b.enable();
            cleanup.Add(b.disable);
        }

        PageNotificationEvent.raise(2, true);

        Assert.Equal(new[] { false, false, true }, buttons.Select(b => b.iconVisible));
        PageNotificationEvent.raise(2, false);
        Assert.False(buttons[2].iconVisible);
    }

    /// <summary>
    /// If the bus kept duplicates, the four calls would leave 1, 2, 1 and 2 subscriptions, and the
    /// 7 would arrive twice.
    /// </summary>
    [Fact]
    public void AComponentEnabledAgainHearsEachEventOnce()
    {
        var listener = recorder<LocalEvent>();
        listener.StartListening();
        listener.StartListening();
        listener.StopListening();
        listener.StartListening();

        EventBus.Publish(new LocalEvent { value = 7 });

        Assert.Equal(new[] { 7 }, listener.received.Select(e => e.value));
        Assert.True(EventBus.IsSubscribed(typeof(LocalEvent), listener));
    }

    [Fact]
    public void TheLastListenerLeavingRemovesTheEntryAndALaterSubscribeStartsFresh()
    {
        var first = recorder<LocalEvent>();
        first.StartListening();
        first.StopListening();

        // The entry for the type goes away with its last listener, and publishing without an entry
        // is allowed and reaches nobody.
        Assert.False(EventBus.HasEntry(typeof(LocalEvent)));
        EventBus.Publish(new LocalEvent { value = 1 });
        Assert.Empty(first.received);

        var second = recorder<LocalEvent>();
        second.StartListening();
        EventBus.Publish(new LocalEvent { value = 2 });

        Assert.True(EventBus.HasEntry(typeof(LocalEvent)));
        Assert.Empty(first.received);
        Assert.Single(second.received);
    }

    [Fact]
    public void IntListenersHearEveryCodeInSubscriptionOrder()
    {
        var order = new List<string>();
        var a = recorder<int>(c => order.Add("a" + c));
        var b = recorder<int>(c => order.Add("b" + c));
        // b subscribes before a although it was created later, so the expected order "b100",
        // "a100" can only come from the subscription order.
        b.StartListening();
        a.StartListening();

        // The loop includes WEAPON_CHANGE and relies on the codes being consecutive, from 100 to
        // 105.
        for (var code = GameEventCode.BATTLE_START; code <= GameEventCode.WEAPON_CHANGE; code++)
        {
            EventBus.Publish(code);
        }

        Assert.Equal(new[] { 100, 101, 102, 103, 104, 105 }, a.received);
        Assert.Equal(new[] { "b100", "a100", "b101", "a101" }, order.Take(4));
    }

    [Fact]
    public void SilentNoOpsNeverThrow()
    {
        // Built directly and not through recorder, as it is never subscribed and leaves nothing to
        // undo.
        var listener = new Recorder<LocalEvent>();

        EventBus.Publish(new LocalEvent());
        listener.StopListening();
        Assert.False(EventBus.IsSubscribed(typeof(LocalEvent), listener));

        var other = recorder<LocalEvent>();
        other.StartListening();
        // The first half stops a stranger while the type has no entry, this one while another
        // listener holds the entry. That other listener must stay subscribed.
        listener.StopListening();
        Assert.True(EventBus.IsSubscribed(typeof(LocalEvent), other));
    }

    [Fact]
    public void AnEventTypeNeverMatchesItsBaseTypeOrAnotherType()
    {
        var baseListener = recorder<BaseEvent>();
        baseListener.StartListening();
        var both = new CountingListener();
        EventBus.Subscribe<int>(both);
        cleanup.Add(() => EventBus.Unsubscribe<int>(both));

        EventBus.Publish(new DerivedEvent());
        // A wrong delivery would add 50 to the sum, because the listener does have a handler for
        // page events. Having the handler is not enough without a subscription to that type.
        PageNotificationEvent.raise(50, true);

        Assert.Empty(baseListener.received);
        Assert.Equal(0, both.sum);
        Assert.True(EventBus.IsSubscribed(typeof(int), both));
        Assert.False(EventBus.IsSubscribed(typeof(PageNotificationEvent), both));
        Assert.False(EventBus.IsSubscribed(typeof(DerivedEvent), baseListener));
    }

    [Fact]
    public void AListenerFailureReachesThePublisherAndTheBusKeepsWorking()
    {
        var thrower = recorder<LocalEvent>(e => throw new InvalidOperationException("listener broke"));
        var after = recorder<LocalEvent>();
        thrower.StartListening();
        after.StartListening();

        // The exception passes straight through Publish and ends that delivery, so listeners later
        // in the order miss the event. The bus does not catch it or carry on with the rest.
        var error = Assert.Throws<InvalidOperationException>(() => EventBus.Publish(new LocalEvent { value = 1 }));
        Assert.Equal("listener broke", error.Message);
        Assert.Empty(after.received);

        thrower.StopListening();
        EventBus.Publish(new LocalEvent { value = 2 });
        Assert.Equal(new[] { 2 }, after.received.Select(e => e.value));
    }

    [Fact]
    public void ANestedPublishFinishesBeforeTheOuterOneContinues()
    {
        var order = new List<string>();
        var first = recorder<int>();
        first.onEvent = code =>
        {
            order.Add("first" + code);
            // Only code 1 publishes again; without the check the nested 2 would publish itself
            // without end.
            if (code == 1)
            {
                EventBus.Publish(2);
            }
        };
        var second = recorder<int>(code => order.Add("second" + code));
        first.StartListening();
        second.StartListening();

        EventBus.Publish(1);

        // The nested publish runs to its end inside the first listener's call, so the second
        // listener hears 2 before 1. Code that reacts to an event by publishing must expect later
        // listeners to see the two in reverse.
        Assert.Equal(new[] { "first1", "first2", "second2", "second1" }, order);
    }

    [Fact]
    public void ChangesDuringAPublishSkipLeaversAndWaitForJoiners()
    {
        var late = recorder<LocalEvent>();
        var leaver = recorder<LocalEvent>();
        var host = recorder<LocalEvent>();
        // The host subscribes ahead of the leaver, so during the first event it removes a listener
        // whose turn has not come yet. The leaver must then hear nothing, and the joiner must hear
        // only the second event.
        host.onEvent = e =>
        {
            if (e.value == 1)
            {
                leaver.StopListening();
                late.StartListening();
            }
        };
        host.StartListening();
        leaver.StartListening();

        EventBus.Publish(new LocalEvent { value = 1 });
        EventBus.Publish(new LocalEvent { value = 2 });

        Assert.Empty(leaver.received);
        Assert.Equal(new[] { 2 }, late.received.Select(e => e.value));
    }

    [Fact]
    public void EachListenerGetsItsOwnCopyOfARaisedEvent()
    {
        var changer = recorder<FullscreenAdEvent>(e =>
        {
            // The nested raise carries Hide and fails this check, which ends the recursion after
            // one level.
            if (e.state == FullscreenAdState.Show)
            {
                e.state = FullscreenAdState.Hide;
                FullscreenAdEvent.raise(FullscreenAdState.Hide);
            }
        });
        var observer = recorder<FullscreenAdEvent>();
        changer.StartListening();
        observer.StartListening();

        FullscreenAdEvent.raise(FullscreenAdState.Show);

        // The nested raise rewrote the shared value and the first listener changed its copy,
        // yet the outer delivery to the second listener still carries Show.
        Assert.Equal(new[] { FullscreenAdState.Hide, FullscreenAdState.Show }, observer.received.Select(e => e.state));
    }

    [Fact]
    public void SoundVolumeChangedReachesItsListener()
    {
        var listener = recorder<SoundVolumeChangedEvent>();
        listener.StartListening();

        SoundVolumeChangedEvent.raise();

        Assert.Single(listener.received);
    }

    [Fact]
    public void PublishingAllocatesNothing()
    {
        var counter = new CountingListener();
        EventBus.Subscribe<int>(counter);
        EventBus.Subscribe<PageNotificationEvent>(counter);
        var page = new PageButton(2);
        page.enable();
        cleanup.Add(() => EventBus.Unsubscribe<int>(counter));
        cleanup.Add(() => EventBus.Unsubscribe<PageNotificationEvent>(counter));
        cleanup.Add(page.disable);
        // One round before measuring lets first-use costs, such as static set-up, fall outside the
        // count. It also adds 105 + 2 to the sum.
        EventBus.Publish(GameEventCode.WEAPON_CHANGE);
        PageNotificationEvent.raise(2, true);
        FullscreenAdEvent.raise(FullscreenAdState.Show);

        // The count covers the current thread only, so tests running in parallel on other threads
        // do not disturb it. Boxing an event or creating an enumerator for each publish would show
        // up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            EventBus.Publish(GameEventCode.WEAPON_CHANGE);
            PageNotificationEvent.raise(2, i % 2 == 0);
            // Nobody listens to this event in the test, so the loop also measures a raise that
            // reaches no listener.
            FullscreenAdEvent.raise(FullscreenAdState.Hide);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up and 1000 rounds each add 105 and 2, which makes 1001 × 107 = 107107. This
        // proves that the events were delivered and that the zero above is not that of an idle
        // bus.
        Assert.Equal(1001 * (105 + 2), counter.sum);
    }
}

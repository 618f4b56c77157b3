using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>One message from the host: the receiving object's name, its method and one string.</summary>
public readonly record struct HostMessage(string target, string method, string text);

/// <summary>
/// Messages the host sends to the game. Like every host message they arrive on the main thread; the bridge reads them
/// at the start of its frame, in the order they were sent.
/// </summary>
public static class HostInbox
{
    // Each world's bridge reads its own messages: the queue lives in the game context.
    private static Queue<HostMessage> queue => GameContext.require().part<Inbox>().queue;

    public static int count => queue.Count;

    public static void post(string target, string method, string text) => queue.Enqueue(new HostMessage(target, method, text ?? ""));

    public static bool tryTake(out HostMessage message) => queue.TryDequeue(out message);

    public static void clear() => queue.Clear();

    private sealed class Inbox
    {
        public readonly Queue<HostMessage> queue = new();
    }
}

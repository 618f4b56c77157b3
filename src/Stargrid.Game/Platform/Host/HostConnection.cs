using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// One object of a host class (on a phone, a Java object of the publisher's application). Calls are by method name
/// with at most one string; a call that fails throws, and the caller logs it.
/// </summary>
public interface IHostObject
{
    void call(string method);

    void call(string method, string argument);
}

/// <summary>The host application the game runs in: it makes objects of its classes by name.</summary>
public interface IHostRuntime
{
    /// <summary>An object of the named host class; throws when the host has no such class.</summary>
    IHostObject create(string className);
}

/// <summary>Which host the game talks to; null when it runs without one (every host call then fails and is logged).</summary>
public static class HostConnection
{
    public static IHostRuntime? runtime { get => state.runtime; set => state.runtime = value; }

    /// <summary>Creates an object of a host class, or throws as the platform would when no host is there.</summary>
    public static IHostObject create(string className) =>
        (runtime ?? throw new InvalidOperationException("no host application")).create(className);

    /// <summary>
    /// Calls a host method on <paramref name="target"/> (made from <paramref name="className"/> when there is none
    /// yet). A failing call is logged as "报错了：" with the error and the game goes on; the answer says whether the
    /// call went through.
    /// </summary>
    public static bool guardedCall(Stargrid.Engine.EngineLog log, ref IHostObject? target, string className, string method, string? argument)
    {
        try
        {
            target ??= create(className);
            if (argument == null)
            {
                target.call(method);
            }
            else
            {
                target.call(method, argument);
            }

            return true;
        }
        catch (Exception e)
        {
            log.Error(HostBridge.CALL_FAILED + e.Message);
            return false;
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public IHostRuntime? runtime;
    }
}

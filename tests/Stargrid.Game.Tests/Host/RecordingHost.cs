using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Host;

/// <summary>A host application that records every call ("Class.method argument") and answers nothing by itself.</summary>
public sealed class RecordingHost : IHostRuntime
{
    public List<string> calls { get; } = new();

    /// <summary>Classes this host does not have; creating one fails as on a phone without them.</summary>
    public HashSet<string> missingClasses { get; } = new();

    /// <summary>Messages the host sends back to the bridge when a method is called.</summary>
    public Dictionary<string, List<(string method, string text)>> answers { get; } = new();

    /// <summary>A method whose call throws, as a host call that fails.</summary>
    public string? failingMethod { get; set; }

    /// <summary>Hears each call as it is made ("Class.method argument"), to look at the game at that moment.</summary>
    public Action<string>? onCall { get; set; }

    public static RecordingHost connect()
    {
        var host = new RecordingHost();
        HostConnection.runtime = host;
        return host;
    }

    public IHostObject create(string className)
    {
        if (missingClasses.Contains(className))
        {
            throw new InvalidOperationException("ClassNotFoundException " + className);
        }

        return new Recorder(this, className[(className.LastIndexOf('.') + 1)..]);
    }

    public int count(string call) => calls.Count(c => c == call);

    /// <summary>Answers "vantorGetMsg" with a health text, an age rating and an exit mode.</summary>
    public RecordingHost withMessages(string health, string age, string exitMode)
    {
        answers["vantorGetMsg"] = [("PrivacyContent", health), ("age", age), ("exitGameMode", exitMode)];
        return this;
    }

    private sealed class Recorder(RecordingHost host, string name) : IHostObject
    {
        public void call(string method) => record(method, null);

        public void call(string method, string argument) => record(method, argument);

        private void record(string method, string? argument)
        {
            if (method == host.failingMethod)
            {
                throw new InvalidOperationException("host method " + method + " failed");
            }

            var call = argument == null ? name + "." + method : name + "." + method + " " + argument;
            host.calls.Add(call);
            host.onCall?.Invoke(call);
            if (host.answers.TryGetValue(method, out var replies))
            {
                foreach (var (reply, text) in replies)
                {
                    HostInbox.post(HostBridge.OBJECT_NAME, reply, text);
                }
            }
        }
    }
}

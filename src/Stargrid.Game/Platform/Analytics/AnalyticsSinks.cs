using System.Globalization;
using System.Text;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>One event parameter: an int or a string value under a key.</summary>
public readonly record struct AnalyticsParameter(string key, object value);

/// <summary>An event as the facade built it: a name and its parameters in order.</summary>
public sealed record AnalyticsEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
{
    /// <summary>The value under <paramref name="key"/>, or null when the event has no such parameter.</summary>
    public object? get(string key)
    {
        foreach (var p in parameters)
        {
            if (p.key == key)
            {
                return p.value;
            }
        }

        return null;
    }
}

/// <summary>Where the facade's events go. A backend is attached by supplying one of these.</summary>
public interface IAnalyticsSink
{
    void logEvent(AnalyticsEvent e);

    void setUserProperty(string name, string value);

    /// <summary>A report the event vocabulary has no name for; a backend may keep it or drop it.</summary>
    void logNote(string text)
    {
    }
}

/// <summary>The shipped default: events are built and dropped, nothing leaves the machine.</summary>
public sealed class NullAnalyticsSink : IAnalyticsSink
{
    public static readonly NullAnalyticsSink instance = new();

    public void logEvent(AnalyticsEvent e)
    {
    }

    public void setUserProperty(string name, string value)
    {
    }
}

/// <summary>Keeps every event and user property, for tests.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    public List<AnalyticsEvent> events { get; } = new();

    public List<KeyValuePair<string, string>> userProperties { get; } = new();

    public List<string> notes { get; } = new();

    public void logEvent(AnalyticsEvent e) => events.Add(e);

    public void logNote(string text) => notes.Add(text);

    public void setUserProperty(string name, string value) => userProperties.Add(new(name, value));
}

/// <summary>Writes each event as one line to the engine log; used when debugging analytics.</summary>
public sealed class LogAnalyticsSink(EngineLog log) : IAnalyticsSink
{
    public void logEvent(AnalyticsEvent e)
    {
        var line = new StringBuilder("analytics ").Append(e.name);
        foreach (var p in e.parameters)
        {
            line.Append(' ').Append(p.key).Append('=').Append(Convert.ToString(p.value, CultureInfo.InvariantCulture));
        }

        log.Info(line.ToString());
    }

    public void setUserProperty(string name, string value) => log.Info($"analytics user_property {name}={value}");

    public void logNote(string text) => log.Info("analytics note " + text);
}

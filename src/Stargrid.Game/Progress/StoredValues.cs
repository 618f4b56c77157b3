using Stargrid.Engine;

namespace Stargrid.Game.Progress;

/// <summary>
/// Reading stored values defensively: a key that holds another type or a value no version of the game writes
/// reads as the default, with one log line, instead of breaking the store that owns it.
/// </summary>
internal static class StoredValues
{
    public static int readInt(PreferenceStore prefs, EngineLog log, string key, int defaultValue, Func<int, bool>? isValid = null)
    {
        if (!prefs.HasKey(key))
        {
            return defaultValue;
        }

        // Two different fallbacks only come back when the key holds something other than an int.
        var value = prefs.GetInt(key, 0);
        if (value != prefs.GetInt(key, 1))
        {
            log.Warning($"stored \"{key}\" is not a whole number; using {defaultValue}");
            return defaultValue;
        }

        if (isValid != null && !isValid(value))
        {
            log.Warning($"stored \"{key}\" holds {value}, which is not a possible value; using {defaultValue}");
            return defaultValue;
        }

        return value;
    }

    public static int readCount(PreferenceStore prefs, EngineLog log, string key) =>
        readInt(prefs, log, key, 0, static v => v >= 0);

    public static string readString(PreferenceStore prefs, EngineLog log, string key, string defaultValue)
    {
        if (!prefs.HasKey(key))
        {
            return defaultValue;
        }

        var value = prefs.GetString(key, "\0a");
        if (value != prefs.GetString(key, "\0b"))
        {
            log.Warning($"stored \"{key}\" is not a text; using \"{defaultValue}\"");
            return defaultValue;
        }

        return value;
    }

    /// <summary>Adds without wrapping round: the sum is held to 0..int.MaxValue, and a clamp is logged.</summary>
    public static int addClamped(EngineLog log, string what, int balance, int amount)
    {
        var sum = (long)balance + amount;
        if (sum > int.MaxValue)
        {
            log.Warning($"{what} {balance} + {amount} exceeds the largest amount; kept at {int.MaxValue}");
            return int.MaxValue;
        }

        if (sum < 0)
        {
            log.Warning($"{what} {balance} + {amount} would go below zero; kept at 0");
            return 0;
        }

        return (int)sum;
    }

    public static T require<T>(T? service, string store)
        where T : class =>
        service ?? throw new InvalidOperationException($"{store} is used before it was loaded");
}

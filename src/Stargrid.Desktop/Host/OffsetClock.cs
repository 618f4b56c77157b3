using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>The machine's clock shifted by a fixed amount (--clock-offset): a day's roll-over can be tried without waiting for it.</summary>
internal sealed class OffsetClock(IClock inner, TimeSpan offset) : IClock
{
    public TimeSpan offset { get; } = offset;

    public DateTime Now => inner.Now + offset;

    public DateTime UtcNow => inner.UtcNow + offset;
}

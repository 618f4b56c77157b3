namespace Stargrid.Game.Features.Wheel;

/// <summary>What the wheel offers now.</summary>
public enum RouletteStatus
{
    /// <summary>A free spin is available.</summary>
    Free,

    /// <summary>No free spin; spins for a rewarded video are left.</summary>
    WatchAd,

    /// <summary>A video was watched; its spin is ready.</summary>
    SpinAfterAd,

    OutOfSpins,
}

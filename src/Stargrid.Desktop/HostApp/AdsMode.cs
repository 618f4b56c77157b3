namespace Stargrid.Desktop.HostApp;

/// <summary>How the desktop host answers a video request (the --ads option).</summary>
public enum AdsMode
{
    /// <summary>The video plays (about 5 s); the player watches it out or closes it early.</summary>
    Watch,

    /// <summary>Every video completes at once.</summary>
    Complete,

    /// <summary>Every video is closed early.</summary>
    Skip,

    /// <summary>No video is ready: every request fails.</summary>
    None,

    /// <summary>The host's video call itself fails (throws), as on a host without the publisher's video service.</summary>
    Broken,
}

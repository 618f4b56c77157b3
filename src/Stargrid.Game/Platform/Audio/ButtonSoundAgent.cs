using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The click sound for buttons wired in the scene: bind <see cref="play"/> to a button's click.</summary>
public sealed class ButtonSoundAgent : Component
{
    public void play() => SoundManager.instance?.playButtonClick();
}

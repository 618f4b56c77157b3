using System.Collections;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>An effect played a little after its cue, owned by the component that plays it.</summary>
public sealed class ActionSound
{
    public ActionSound(AudioClip? clip = null, float delay = 0f)
    {
        this.clip = clip;
        this.delay = delay;
    }

    public AudioClip? clip { get; set; }

    public float delay { get; set; }

    /// <summary>Plays the clip after the delay on a routine of <paramref name="host"/> (it stops with the host).</summary>
    public void play(Component host)
    {
        if (host.gameObject.activeInHierarchy)
        {
            host.StartCoroutine(playAfterDelay());
        }
    }

    private IEnumerator playAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        SoundManager.instance?.playClip(clip);
    }
}

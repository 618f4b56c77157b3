using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>An enemy's body: plays its states and their sounds, and calls back when each state's action takes effect.</summary>
public class EnemyModel : Component
{
    public Animator? animator;
    public AnimationInfo animIdle = new();
    public AnimationInfo animDie = new();
    public AnimationInfo animHitBack = new();
    public AnimationInfo animPanic = new();
    public AnimationInfo animAttack = new();
    public ActionSound panicSound = new();
    public ActionSound hitBackSound = new();
    public ActionSound attackSound = new();
    public ActionSound deadSound = new();

    /// <summary>When the blows of the attack and of the counter-attack land, from the body's motion.</summary>
    public IReadOnlyList<float> attackBlows = [];
    public IReadOnlyList<float> hitBackBlows = [];

    public virtual void setup(EnemyBody body)
    {
        animator = body.animator;
        animIdle = body.animIdle;
        animDie = body.animDie;
        animHitBack = body.animHitBack;
        animPanic = body.animPanic;
        animAttack = body.animAttack;
        panicSound = new ActionSound(SoundBank.enemyPanic, 0f);
        hitBackSound = new ActionSound(SoundBank.enemyHitBack, animHitBack.callbackDelay);
        attackSound = new ActionSound(SoundBank.enemyAttack, animAttack.callbackDelay);
        deadSound = new ActionSound(SoundBank.enemyDeath, 0f);
        attackBlows = body.attackBlows;
        hitBackBlows = body.hitBackBlows;
    }

    /// <summary>
    /// A swing sound that starts <paramref name="windUp"/> seconds before the first blow lands and is cued again
    /// (<paramref name="again"/>) on every blow, so moving a blow in the motion moves its sound.
    /// </summary>
    protected static (float at, SoundCue cue)[] swingSchedule(IReadOnlyList<float> blows, float windUp, SoundCue again)
    {
        var steps = new (float at, SoundCue cue)[blows.Count + 1];
        steps[0] = (blows[0] - windUp, SoundCue.Play);
        for (var i = 0; i < blows.Count; i++)
        {
            steps[i + 1] = (blows[i], again);
        }

        return steps;
    }

    /// <summary>A source of its own on the model, for the species' timed plays.</summary>
    protected AudioSource ownSource(string name, AudioClip? clip)
    {
        var go = new GameObject(name, transform);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        // Its own source would otherwise play at full volume whatever the player set for effects.
        go.AddComponent<SoundVolumeDispatcher>().audioSource = source;
        return source;
    }

    protected override void Start() => playAnimationIdle();

    public virtual void playAnimationDie(Action? callback)
    {
        playAnimation(animDie, callback);
        deadSound.play(this);
    }

    public virtual void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        attackSound.play(this);
    }

    public virtual void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        hitBackSound.play(this);
    }

    public virtual void playAnimationPanic(Action? callback)
    {
        playAnimation(animPanic, callback);
        panicSound.play(this);
    }

    public virtual void playAnimationIdle() => playAnimation(animIdle, null);

    public void playAnimation(AnimationInfo info, Action? callback)
    {
        if (animator != null)
        {
            animator.speed = info.speed;
            animator.Play(info.name);
        }

        if (callback != null)
        {
            StartCoroutine(callAfter(info.callbackDelay, callback));
        }
    }

    private static IEnumerator callAfter(float delay, Action callback)
    {
        yield return new WaitForSeconds(delay);
        callback();
    }

    /// <summary>Plays sources on a schedule: each entry is (seconds after the cue, what to do with the source).</summary>
    protected void schedule(AudioSource? source, params (float at, SoundCue cue)[] steps)
    {
        if (source != null && gameObject.activeInHierarchy)
        {
            StartCoroutine(runSchedule(source, steps));
        }
    }

    private static IEnumerator runSchedule(AudioSource source, (float at, SoundCue cue)[] steps)
    {
        var elapsed = 0f;
        foreach (var (at, cue) in steps)
        {
            if (at > elapsed)
            {
                yield return new WaitForSeconds(at - elapsed);
                elapsed = at;
            }

            switch (cue)
            {
                case SoundCue.Play:
                    source.Play();
                    break;
                case SoundCue.Restart:
                    source.time = 0f;
                    source.Play();
                    break;
                case SoundCue.Rewind:
                    source.time = 0f;
                    break;
            }
        }
    }

    /// <summary>Starts a clip on its own after a delay (a second death cry).</summary>
    protected void playLater(AudioSource? source, float delay) => schedule(source, (delay, SoundCue.Play));

    protected enum SoundCue
    {
        Play,
        Restart,
        Rewind,
    }
}

/// <summary>
/// A species with one swing sound on a source of its own: it starts a wind-up before the first blow and is cued
/// again on every blow of the attack and of the counter-attack.
/// </summary>
public abstract class SwingVoiceModel : EnemyModel
{
    public AudioSource? attackSoundOvr;
    private (float at, SoundCue cue)[] attackCues = [];
    private (float at, SoundCue cue)[] hitBackCues = [];

    /// <summary>The swing sound.</summary>
    protected abstract AudioClip? swingClip { get; }

    /// <summary>How long before the first blow the swing sound starts.</summary>
    protected abstract float windUp { get; }

    /// <summary>What each blow does to the sound: start it again by default.</summary>
    protected virtual SoundCue onBlow => SoundCue.Restart;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attackSoundOvr = ownSource("AttackSound", swingClip);
        attackCues = swingSchedule(attackBlows, windUp, onBlow);
        hitBackCues = swingSchedule(hitBackBlows, windUp, onBlow);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attackSoundOvr, attackCues);
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attackSoundOvr, hitBackCues);
    }
}

public sealed class MummyModel : SwingVoiceModel
{
    /// <summary>The linen swish starts half a second before the first blow.</summary>
    protected override AudioClip? swingClip => SoundBank.mummyAttack;

    protected override float windUp => 0.5f;
}

public sealed class GhostModel : SwingVoiceModel
{
    /// <summary>The wail rises a little over half a second before the first swoop lands.</summary>
    protected override AudioClip? swingClip => SoundBank.ghostAttack;

    protected override float windUp => 0.52f;
}

public sealed class OrcModel : SwingVoiceModel
{
    /// <summary>The grunt starts half a second before the first blow; each blow takes it back to its start.</summary>
    protected override AudioClip? swingClip => SoundBank.orcAttack;

    protected override float windUp => 0.5f;

    protected override SoundCue onBlow => SoundCue.Rewind;
}

public sealed class WerewolfModel : SwingVoiceModel
{
    public AudioSource? deadSoundExt;

    /// <summary>The snarl starts half a second before the first slash.</summary>
    protected override AudioClip? swingClip => SoundBank.werewolfAttack;

    protected override float windUp => 0.5f;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        deadSoundExt = ownSource("DeadSoundExt", SoundBank.werewolfDeath);
    }

    public override void playAnimationDie(Action? callback)
    {
        base.playAnimationDie(callback);
        playLater(deadSoundExt, 1.15f);
    }
}

public sealed class SkeletonModel : EnemyModel
{
    public AudioSource? attack1SoundOvr;
    public AudioSource? attack2SoundOvr;
    public AudioSource? deadSoundExt;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attack1SoundOvr = ownSource("Attack1Sound", SoundBank.skeletonAttack1);
        attack2SoundOvr = ownSource("Attack2Sound", SoundBank.skeletonAttack2);
        deadSoundExt = ownSource("DeadSoundExt", SoundBank.skeletonDeath);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attack1SoundOvr, (attackBlows[0], SoundCue.Play));
        schedule(attack2SoundOvr, (attackBlows[1], SoundCue.Play));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attack1SoundOvr, (hitBackBlows[0], SoundCue.Play));
        schedule(attack2SoundOvr, (hitBackBlows[1], SoundCue.Play));
    }

    public override void playAnimationDie(Action? callback)
    {
        base.playAnimationDie(callback);
        playLater(deadSoundExt, 1.35f);
    }
}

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

public sealed class MummyModel : EnemyModel
{
    public AudioSource? attackSoundOvr;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attackSoundOvr = ownSource("AttackSound", SoundBank.mummyAttack);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attackSoundOvr, (0.05f, SoundCue.Play), (0.55f, SoundCue.Restart), (1.03f, SoundCue.Restart), (1.48f, SoundCue.Restart), (1.88f, SoundCue.Restart));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attackSoundOvr, (0.6f, SoundCue.Play), (1.1f, SoundCue.Restart), (1.58f, SoundCue.Restart), (2.03f, SoundCue.Restart), (2.43f, SoundCue.Restart));
    }
}

public sealed class GhostModel : EnemyModel
{
    public AudioSource? attackSoundOvr;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attackSoundOvr = ownSource("AttackSound", SoundBank.ghostAttack);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attackSoundOvr, (0.15f, SoundCue.Play), (0.67f, SoundCue.Restart), (1.19f, SoundCue.Restart));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attackSoundOvr, (0.7f, SoundCue.Play), (1.22f, SoundCue.Restart), (1.74f, SoundCue.Restart));
    }
}

public sealed class OrcModel : EnemyModel
{
    public AudioSource? attackSoundOvr;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attackSoundOvr = ownSource("AttackSound", SoundBank.orcAttack);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attackSoundOvr, (0.05f, SoundCue.Play), (0.55f, SoundCue.Rewind), (1.05f, SoundCue.Rewind));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attackSoundOvr, (0.6f, SoundCue.Play), (1.1f, SoundCue.Rewind), (1.6f, SoundCue.Rewind));
    }
}

public sealed class WerewolfModel : EnemyModel
{
    public AudioSource? attackSoundOvr;
    public AudioSource? deadSoundExt;

    public override void setup(EnemyBody body)
    {
        base.setup(body);
        attackSoundOvr = ownSource("AttackSound", SoundBank.werewolfAttack);
        deadSoundExt = ownSource("DeadSoundExt", SoundBank.werewolfDeath);
    }

    public override void playAnimationAttack(Action? callback)
    {
        playAnimation(animAttack, callback);
        schedule(attackSoundOvr, (0.15f, SoundCue.Play), (0.65f, SoundCue.Restart), (1.13f, SoundCue.Restart), (1.58f, SoundCue.Restart));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attackSoundOvr, (0.65f, SoundCue.Play), (1.15f, SoundCue.Restart), (1.63f, SoundCue.Restart), (2.08f, SoundCue.Restart));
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
        schedule(attack1SoundOvr, (0.5f, SoundCue.Play));
        schedule(attack2SoundOvr, (0.85f, SoundCue.Play));
    }

    public override void playAnimationHitBack(Action? callback)
    {
        playAnimation(animHitBack, callback);
        schedule(attack1SoundOvr, (1.0f, SoundCue.Play));
        schedule(attack2SoundOvr, (1.35f, SoundCue.Play));
    }

    public override void playAnimationDie(Action? callback)
    {
        base.playAnimationDie(callback);
        playLater(deadSoundExt, 1.35f);
    }
}

/*
 * Shows the hero's body and times its attacks. setup copies the parts, animations and sounds from
 * a built body; after that the state methods go through playAnimation, which starts the clip and
 * runs the caller's callback after the clip's callbackDelay. Hero relies on that callback to land
 * a sword strike, and shootArrowToEnemy uses it to release the arrow.
 */
using System.Collections;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>The selected hero's body: plays its states, shows the weapon in hand and shoots arrows.</summary>
public class HeroModel : Component
{
    public Animator? animator;
    public Transform? arrowHolderOnBow;
    public Template? prefabArrow;
    public List<GameObject> weaponSword = new();
    public List<GameObject> weaponBow = new();
    public AnimationInfo animIdle = new();
    public AnimationInfo animAttackBow = new();
    public AnimationInfo animAttackSword = new();
    public AnimationInfo animDie = new();
    public ActionSound attackMeleeSound = new();
    public ActionSound attackRangedSound = new();
    public ActionSound deadSound = new();
    /// <summary>
    /// Set by useWeapon and read by HeroModel2IdleStyle to choose its stance.
    /// </summary>
    public WeaponType currentWeapon;

    /// <summary>Fills the fields from a built body (the hero templates do this).</summary>
    public void setup(HeroBody body, Template? arrow)
    {
        animator = body.animator;
        arrowHolderOnBow = body.arrowHolder;
        prefabArrow = arrow;
        weaponSword = body.swordObjects;
        weaponBow = body.bowObjects;
        animIdle = body.animIdle;
        animAttackBow = body.animAttackBow;
        animAttackSword = body.animAttackSword;
        animDie = body.animDie;
        // Attack sounds get the same callbackDelay that times the hit, so the animations must be
        // assigned before these lines.
        attackMeleeSound = new ActionSound(SoundBank.heroAttackMelee, animAttackSword.callbackDelay);
        attackRangedSound = new ActionSound(SoundBank.heroAttackRanged, animAttackBow.callbackDelay);
        deadSound = new ActionSound(SoundBank.heroDeath, 0f);
    }

    public virtual void playAnimationIdle() => playAnimation(animIdle, null, -1f);

    public virtual void playAnimationDie(Action? callback)
    {
        playAnimation(animDie, callback, -1f);
        deadSound.play(this);
    }

    /// <summary>
    /// Shows only the objects of the given weapon; a weapon that is neither sword nor bow hides
    /// both sets.
    /// </summary>
    public virtual void useWeapon(WeaponType w)
    {
        foreach (var go in weaponSword)
        {
            go.SetActive(w == WeaponType.Sword);
        }

        foreach (var go in weaponBow)
        {
            go.SetActive(w == WeaponType.Bow);
        }

        // Must be set before the idle animation starts, because an override picks the animation
        // from it.
        currentWeapon = w;
        playAnimationIdle();
    }

    public virtual void playAnimationAttackSword(Action? callback)
    {
        playAnimation(animAttackSword, callback, -1f);
        attackMeleeSound.play(this);
    }

    public void shootArrowToEnemy(GameObject enemy, Vector3 direction, Action onHit, Action onMiss)
    {
        // With no arrow to fly, the shot counts as a hit at once.
        if (prefabArrow == null)
        {
            onHit();
            return;
        }

        // The arrow appears on the bow right away, or on the body if there is no holder, and flies
        // off only when the draw's callback runs.
        var go = world.Instantiate(prefabArrow, arrowHolderOnBow ?? transform);
        var arrow = go.GetComponent<Arrow>();
        playAnimation(animAttackBow, () =>
        {
            // The arrow may have been destroyed while the bow was being drawn.
            if (arrow != null && !arrow.isDestroyed)
            {
                arrow.move(enemy, direction, onHit, onMiss);
            }
        }, 0f);
        attackRangedSound.play(this);
    }

    /// <summary>
    /// A negative normalizedTime plays the clip without naming a start point; zero or more is
    /// passed on as the start, as the bow shot does with 0.
    /// </summary>
    public void playAnimation(AnimationInfo info, Action? callback, float normalizedTime)
    {
        if (animator != null)
        {
            animator.speed = info.speed;
            if (normalizedTime < 0f)
            {
                animator.Play(info.name);
            }
            else
            {
                animator.Play(info.name, 0, normalizedTime);
            }
        }

        // Runs even without an animator, so game logic waiting on the callback still goes on. The
        // delay is not scaled by info.speed: a callbackDelay of 0.4 means 0.4 seconds at any
        // speed.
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
}

/// <summary>A hero that stands differently with the bow in hand.</summary>
public sealed class HeroModel2IdleStyle : HeroModel
{
    public AnimationInfo animIdleWithBow = new();

    /// <summary>
    /// useWeapon calls this after storing the weapon, so changing weapons also changes the stance.
    /// </summary>
    public override void playAnimationIdle() =>
        playAnimation(currentWeapon == WeaponType.Bow ? animIdleWithBow : animIdle, null, -1f);
}

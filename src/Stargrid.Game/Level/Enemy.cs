using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>
/// An enemy on its cell. It never moves on its own: it dies, strikes back, or panics and charges along its
/// facing line when a shot did not kill it; it also falls when the panel under it breaks.
/// </summary>
public class Enemy : StarredObject
{
    public const float TURN_TIME = 0.1f;

    public int level;
    public EnemyModel? enemyModel;

    public bool isAlive { get; private set; } = true;

    public Enemy()
    {
        starOffset = new Vector3(0f, 5.5f, 0f);
    }

    protected override void Start()
    {
        GameManager.instance?.updateNumEnemies(1);
        showStars(level);
    }

    public void die()
    {
        markDead();
        if (enemyModel == null)
        {
            removeWithEffect();
            return;
        }

        enemyModel.playAnimationDie(removeWithEffect);
    }

    private void removeWithEffect()
    {
        if (isDestroyed)
        {
            return;
        }

        PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxEnemyDeath, transform.position);
        Destroy(gameObject);
    }

    public void markDead()
    {
        isAlive = false;
        GameManager.instance?.updateNumEnemies(-1);
        hideStars();
    }

    /// <summary>Turns to face the hero over 0.1 s, then calls <paramref name="then"/>.</summary>
    public virtual void lookAtHero(Hero hero, Action? then)
    {
        var d = hero.transform.position - transform.position;
        turnTo(new Vector3(d.X, 0f, d.Z), then);
    }

    protected void turnTo(Vector3 direction, Action? then)
    {
        if (direction.LengthSquared() < 1e-6f)
        {
            world.tweens.DelayedCall(TURN_TIME, () => then?.Invoke()).SetLink(gameObject);
            return;
        }

        var tween = transform.DORotateQuaternion(VectorUtil.LookRotation(direction), TURN_TIME).SetLink(gameObject);
        if (then != null)
        {
            tween.OnComplete(then);
        }
    }

    public void hitBack(Action<bool> onHitBack)
    {
        if (enemyModel == null)
        {
            onHitBack(true);
            return;
        }

        enemyModel.playAnimationHitBack(() => onHitBack(true));
    }

    public void panic(Action? then)
    {
        if (enemyModel == null)
        {
            then?.Invoke();
            return;
        }

        enemyModel.playAnimationPanic(then);
    }

    /// <summary>The charge of a stronger enemy that was shot: drowns, stops at a wall, or strikes the hero.</summary>
    public void moveTowardHeroToHitBack(Hero hero, Action onDied, Action<bool> onHitBackHero)
    {
        lookAtHero(hero, () =>
        {
            var plan = computeChargePlan();
            var duration = Vector3.Distance(plan.destination, transform.position) / PlayRules.CHARGE_SPEED;
            transform.DOMove(plan.destination, duration).SetEase(Ease.Linear).SetLink(gameObject)
                .OnComplete(() => arrive(plan, onDied, onHitBackHero));
        });
    }

    private void arrive(MovePlan plan, Action onDied, Action<bool> onHitBackHero)
    {
        if (plan.isFatal)
        {
            fallDown();
            PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxEnemyDeath, transform.position);
            Destroy(gameObject);
            onDied();
        }
        else if (plan.target != null && plan.target.CompareTag(Tags.Player))
        {
            if (enemyModel == null)
            {
                onHitBackHero(true);
            }
            else
            {
                enemyModel.playAnimationAttack(() => onHitBackHero(true));
            }
        }
        else
        {
            onHitBackHero(false);
        }
    }

    /// <summary>Where a charge along the facing line ends: before the hero or a wall, or in the first hole.</summary>
    public virtual MovePlan computeChargePlan()
    {
        var line = new EnemyLineSight(world.physics, transform.position, flat(transform.forward));
        var charge = PlayRules.charge(ref line);
        return toMovePlan(charge, line.cell(charge.cell), line.stoppedBy);
    }

    protected MovePlan toMovePlan(ChargePlan charge, Vector3 end, GameObject? stoppedBy) => new()
    {
        destination = end,
        isFatal = charge.end == ChargeEnd.Drowned,
        target = charge.end == ChargeEnd.Drowned ? null : stoppedBy,
    };

    /// <summary>Falls into the water: dead, splashed and gone from the stage.</summary>
    public void fallDown()
    {
        markDead();
        SoundManager.instance?.playWaterSplash();
        PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxFalldown, transform.position);
        gameObject.SetActive(false);
    }

    protected static Vector3 flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}

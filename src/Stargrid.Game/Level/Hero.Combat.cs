/*
 * Carries out the fight that the scan stored in plan. attackRoutine takes the enemy from
 * plan.target, then either slides up to it for a sword blow or shoots from where the hero stands.
 * PlayRules.heroWins settles the result when the blow or arrow lands, and the result comes back
 * through callbacks: a kill checks whether the stage is won, while a hit-back either fails the
 * stage or returns the hero to Idle.
 */
using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

// The hero's fights: a sword strike from the cell in front of the enemy, or an arrow from where it stands.
public sealed partial class Hero
{
    public IEnumerator attackRoutine()
    {
        heroState = HeroState.Moving;
        yield return null;
        var enemy = plan.target?.GetComponent<Enemy>();
        // Without an enemy no callback would ever run, so the state goes back to Idle here;
        // inputStep accepts no new direction in another state.
        if (enemy == null)
        {
            heroState = HeroState.Idle;
            yield break;
        }

        if (gm.selectedWeapon == WeaponType.Sword)
        {
            yield return slideTo(plan.attackPosition);
            attackSword(enemy, onSwordKill, onEnemyHitBack);
        }
        else
        {
            attackBow(enemy, onBowKill, onEnemyHitBack);
        }
    }

    public void attackSword(Enemy enemy, Action onKill, Action<bool> onHitBack)
    {
        enemy.lookAtHero(this, null);
        // Without a body there is no swing to wait for, so the blow lands at once and the fight
        // still ends.
        if (heroModel == null)
        {
            strike(enemy, onKill, onHitBack);
            return;
        }

        heroModel.playAnimationAttackSword(() => strike(enemy, onKill, onHitBack));
    }

    private void strike(Enemy enemy, Action onKill, Action<bool> onHitBack)
    {
        // The strike runs after the swing's callback delay, and the enemy may have been destroyed
        // in that time.
        if (enemy.isDestroyed)
        {
            return;
        }

        if (!PlayRules.heroWins(gm.heroStars, enemy.level))
        {
            enemy.hitBack(onHitBack);
        }
        else
        {
            enemy.die();
            onKill();
        }
    }

    public void attackBow(Enemy enemy, Action onKill, Action<bool> onHitBack)
    {
        void onHit()
        {
            // A stage reset while the arrow flew leaves nothing to hit.
            if (isDestroyed || enemy.isDestroyed || !enemy.isAlive)
            {
                return;
            }

            if (!PlayRules.heroWins(gm.heroStars, enemy.level))
            {
                enemy.panic(() => enemy.moveTowardHeroToHitBack(this, onKill, onHitBack));
            }
            else
            {
                enemy.die();
                onKill();
            }
        }

        // A miss counts as a hit-back that did not kill the hero: onEnemyHitBack(false) makes it
        // Idle again.
        void onMiss()
        {
            if (!isDestroyed)
            {
                onHitBack(false);
            }
        }

        if (heroModel == null)
        {
            onHit();
            return;
        }

        heroModel.shootArrowToEnemy(enemy.gameObject, transform.forward, onHit, onMiss);
    }

    private void onSwordKill()
    {
        // plan.destination is still the enemy's own cell, so after half a second the hero steps
        // from the cell in front into it. The state stays Moving until that move ends.
        StartCoroutine(moveRoutine(0.5f));
        checkAllEnemiesDefeated();
    }

    private void onBowKill()
    {
        HintController.instance?.checkStepAfterCompleted();
        // A bow kill involves no move, so the steps that moveRoutine does after a sword kill, the
        // hint check and the return to Idle, are done here.
        heroState = HeroState.Idle;
        checkAllEnemiesDefeated();
    }

    private void onEnemyHitBack(bool heroKilled)
    {
        if (heroKilled)
        {
            heroModel?.playAnimationDie(null);
            checkOnLevelFail();
        }
        else
        {
            heroState = HeroState.Idle;
        }
    }
}

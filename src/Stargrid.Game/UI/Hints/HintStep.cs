/*
 * Runs one step of a stage's hint: its markers and arrow start transparent, fade in when the step
 * becomes current and fade out once it is done. Awake prepares the direction vector, the arrow and
 * the renderer list that the checks and fades read, so it must run first. HintController calls
 * show, then asks one check before an action and the other after it; either returning true moves
 * the hint on.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>One hint step: the action it shows, the conditions that also complete it, and its markers.</summary>
public sealed class HintStep : Component
{
    public const float FADE_TIME = 0.3f;

    public HintActionBefore actionBefore = new();
    public List<HintActionAfter> listActionAfter = new();
    public List<ShapeRenderer> sprites = new();

    public Vector3 direction { get; private set; }

    /// <summary>The floor arrow at the hero's cell, pointing the way to swipe; null for a step without path markers.</summary>
    public HintArrow? arrow { get; private set; }

    protected override void Awake()
    {
        direction = actionBefore.forward switch
        {
            GridDirection.Up => new Vector3(0f, 0f, 1f),
            GridDirection.Down => new Vector3(0f, 0f, -1f),
            GridDirection.Left => new Vector3(-1f, 0f, 0f),
            GridDirection.Right => new Vector3(1f, 0f, 0f),
            _ => Vector3.Zero,
        };

        // The first path marker lies one cell ahead of where the hero stands for this step.
        if (arrow == null && transform.childCount > 0 && direction != Vector3.Zero)
        {
            // Child 0 must be the first path marker: facing Right with it at x = 3 cells, the
            // arrow starts from x = 2.
            var heroCell = transform.GetChild(0).localPosition - direction * LayoutGrid.CELL_SIZE;
            arrow = HintArrow.build(transform, heroCell, actionBefore.forward, direction);
        }

        // Gathered after the arrow is built, so its shapes fade along with the markers.
        sprites.Clear();
        gameObject.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites)
        {
            sprite.color = sprite.color.WithAlpha(0f);
        }
    }

    public bool checkCompletedBefore(HintBeforeType action, Vector3 targetPoint)
    {
        var hero = Hero.instance;
        if (hero == null || action != actionBefore.type)
        {
            return false;
        }

        // With distance 2 facing Right and the hero at x = 4, only a target at x = 6 matches.
        return StageMap.isSamePoint(hero.transform.position + actionBefore.distance * direction, targetPoint);
    }

    public bool checkCompletedAfter()
    {
        // Without this, an empty list would leave the result true and complete the step at once.
        if (listActionAfter.Count == 0)
        {
            return false;
        }

        var all = true;
        foreach (var after in listActionAfter)
        {
            all &= holds(after);
        }

        return all;
    }

    private static bool holds(HintActionAfter after)
    {
        switch (after.type)
        {
            case HintAfterType.Move:
                var hero = Hero.instance;
                return hero != null && after.moveTarget != null && StageMap.isSamePoint(hero.transform.position, after.moveTarget.position);
            case HintAfterType.KillEnemy:
                // A missing or destroyed enemy counts as killed, whereas a missing hero or move
                // target fails its condition.
                return after.enemyToKill == null || after.enemyToKill.isDestroyed || !after.enemyToKill.isAlive;
            default:
                return true;
        }
    }

    public void show()
    {
        foreach (var sprite in sprites)
        {
            sprite.DOFade(1f, FADE_TIME).SetLink(gameObject);
        }
    }

    public void hide()
    {
        // Only the alpha drops; the step's object stays active.
        foreach (var sprite in sprites)
        {
            sprite.DOFade(0f, FADE_TIME).SetLink(gameObject);
        }
    }
}

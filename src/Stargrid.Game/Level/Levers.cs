/*
 * Runs the levers of a stage and what they drive, plus the bobbing water. Each LeverSwitcher adds
 * itself to its target's count in Awake and takes itself off once when doLever is called; when
 * PlayRules.targetActs accepts the count that is left, the target's activate runs. LeverBlock then
 * sinks and LeverPlane breaks. The count lives on the target, so several levers can share one.
 * Water stands apart and only moves its own transform.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>Anything a lever drives; it acts when the last of its levers has been pulled.</summary>
public class LeverTarget : Component
{
    /// <summary>
    /// Levers still to be pulled. With two levers it starts at 2, and the pulls take it to 1 and
    /// then 0.
    /// </summary>
    public int numSwitchers;

    public virtual void activate()
    {
    }

    public void increaseNumSwitchers() => numSwitchers++;

    public void decreaseNumSwitchers()
    {
        // Lowered before the test, so the rule sees the number left after this pull.
        numSwitchers--;
        if (PlayRules.targetActs(numSwitchers))
        {
            activate();
        }
    }
}

/// <summary>A stone block that sinks into the floor and then counts as floor.</summary>
public sealed class LeverBlock : LeverTarget
{
    public const float SINK_DURATION = 1f;

    public BoxCollider? blockCollider;

    public override void activate()
    {
        SoundManager.instance?.playRockDrag();
        // The block keeps its tag for the whole second of sinking and loses it only on completion,
        // so tag checks treat it as an obstacle until it is down. SetLink ties the tween to the
        // object, so it ends if the block is destroyed midway.
        transform.DOMoveY(-5f, SINK_DURATION).SetEase(Ease.Linear).SetLink(gameObject).OnComplete(() =>
        {
            if (blockCollider != null)
            {
                blockCollider.gameObject.tag = Tags.Untagged;
            }
        });
    }
}

/// <summary>A floor panel that breaks into the water, taking what stands on it.</summary>
public sealed class LeverPlane : LeverTarget
{
    public bool boomAndWather;
    public GameObject? destroyToo;
    public GameObject? breakedPlane;

    protected override void Start()
    {
        // Read in Start because levers count themselves in Awake; the panel and its broken twin
        // are then shown as opposites.
        gameObject.SetActive(!PlayRules.targetActs(numSwitchers));
        breakedPlane?.SetActive(PlayRules.targetActs(numSwitchers));
    }

    public override void activate()
    {
        if (destroyToo != null)
        {
            // Kept in a local because the splash test below needs it after the object has fallen
            // or been destroyed.
            var wasEnemy = destroyToo.CompareTag(Tags.Enemy);
            if (wasEnemy && destroyToo.GetComponent<Enemy>() is { } enemy)
            {
                enemy.fallDown();
            }
            else
            {
                Destroy(destroyToo);
            }

            if (boomAndWather)
            {
                if (!wasEnemy)
                {
                    SoundManager.instance?.playWaterSplash();
                }

                PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxFalldown, transform.position);
            }

            // Cleared so that another activation cannot take the same object twice.
            destroyToo = null;
        }

        gameObject.SetActive(false);
        breakedPlane?.SetActive(true);
    }
}

/// <summary>A lever the hero pulls by stepping onto it; it works once.</summary>
public sealed class LeverSwitcher : Component
{
    public LeverTarget? leverTarget;
    public ShapeRenderer? mesh;
    public Color turnedOffMaterial = Color.red;
    public Color turnedOnMaterial = Color.green;

    public bool isOn { get; private set; }

    protected override void Awake() => leverTarget?.increaseNumSwitchers();

    public void doLever()
    {
        if (isOn)
        {
            return;
        }

        leverTarget?.decreaseNumSwitchers();
        if (mesh != null)
        {
            mesh.color = turnedOnMaterial;
        }

        transform.Rotate(new Vector3(0f, 180f, 0f));
        isOn = true;
    }
}

/// <summary>Decorative water that bobs one unit up and down, easing toward its target every frame.</summary>
public sealed class Water : Component
{
    public const float HALF_PERIOD = 2f;

    public Vector3 restPosition { get; private set; }
    public Vector3 raisedPosition { get; private set; }
    public bool goingUp { get; private set; }
    public float timer { get; private set; }

    protected override void Start()
    {
        restPosition = transform.position;
        raisedPosition = restPosition + new Vector3(0f, 1f, 0f);
    }

    protected override void Update()
    {
        var dt = time.deltaTime;
        timer += dt;
        var target = goingUp ? raisedPosition : restPosition;
        // Covers the fraction dt of the remaining gap each frame. At 60 frames a second that is
        // 1/60 per frame, or about 87% of the gap in one half period. The clamp stops a frame
        // longer than a second from overshooting.
        transform.position += (target - transform.position) * Mathf.Clamp01(dt);
        if (timer > HALF_PERIOD)
        {
            // goingUp starts false, so the water rests for the first half period and rises only
            // after this first flip.
            timer = 0f;
            goingUp = !goingUp;
        }
    }
}

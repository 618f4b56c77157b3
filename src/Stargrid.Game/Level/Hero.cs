/*
 * Turns held directions into a planned move and carries it out on release. Update calls inputStep;
 * a new direction goes through showMarker to scanPath, which fills the shared plan, and release
 * starts moveRoutine or attackRoutine on that same plan. onMoveEnded then applies what lies on the
 * arrival cell and reports a win or loss to GameManager, or holds the report while the level is
 * paused. heroState guards the cycle: a preview starts only in Idle, so the plan is not rescanned
 * by input under a running move.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

/// <summary>
/// The player character: previews a move while a direction is held, slides on release, picks up weapons, pulls
/// levers, falls into holes and fights (see Hero.Combat.cs). Reports the stage's outcome to the controller.
/// </summary>
public sealed partial class Hero : StarredObject, IEventListener<int>
{
    /// <summary>
    /// Markers are hidden by moving them to this point high above the stage; they stay active.
    /// </summary>
    public static readonly Vector3 PARK_POSITION = new(0f, 999f, 0f);

    private static readonly WaitForSeconds arrowCheckInterval = new(3f);

    /// <summary>
    /// Null when there is no current context or no hero registered in it; Awake registers and
    /// OnDestroy leaves.
    /// </summary>
    public static Hero? instance => GameContext.current?.find<Hero>();

    public HeroModel? heroModel { get; private set; }

    public GameObject? positioningArrow;

    /// <summary>Called with the arrival point after a move that did not end the stage; a stage tutorial may set it.</summary>
    public Action<Vector3>? onMovedToPosition;

    public MovingMarker? marker { get; private set; }

    public HeroState heroState { get; private set; } = HeroState.Idle;

    /// <summary>
    /// Set while a direction is held and again when a move ends, so the positioning arrow counts
    /// its idle time from the later of the two.
    /// </summary>
    public float lastInputTime { get; private set; }

    /// <summary>
    /// One object reused for each move: showMarker resets it, the scan fills it, and the routines
    /// read it over many frames after the marker is hidden.
    /// </summary>
    public MovePlan plan { get; } = new();

    /// <summary>
    /// None means there is no preview, and then a release does nothing.
    /// </summary>
    public GridDirection previewDirection { get; private set; } = GridDirection.None;

    /// <summary>A completion or failure request held back while the level is paused.</summary>
    public Action? pendingOutcome { get; private set; }

    // The rays of the scan in progress; kept in a field so the rules read it without a copy or an allocation.
    private HeroLineSight sight;

    /// <summary>
    /// Built once so that holding back an outcome only stores a reference. After a resume they pass
    /// 0.5 to the controller, where a direct report passes 2.
    /// </summary>
    private readonly Action requestCompleteLater;
    private readonly Action requestFailLater;

    public Hero()
    {
        requestCompleteLater = () => GameManager.instance?.onLevelComplete(0.5f);
        requestFailLater = () => GameManager.instance?.onLevelFail(0.5f);
        starOffset = new Vector3(0f, 5f, 0f);
    }

    /// <summary>
    /// For code that cannot go on without a controller. Paths that may run without one use
    /// GameManager.instance with a null check instead.
    /// </summary>
    private static GameManager gm => GameManager.instance ?? throw new InvalidOperationException("no level controller");

    protected override void Awake() => world.game().register(this);

    protected override void OnEnable() => this.StartListening<int>();

    protected override void OnDisable()
    {
        this.StopListening<int>();
        base.OnDisable();

        // A hero gone from the stage (fallen) cannot hear the resume; the controller issues its request instead.
        if (pendingOutcome != null)
        {
            GameManager.instance?.keepOutcomeUntilResume(pendingOutcome);
            pendingOutcome = null;
        }
    }

    protected override void Start()
    {
        // The model comes first because applyWeapon does nothing while heroModel is null, and the
        // marker must be assigned before hideMarker can park it.
        loadHeroModel();
        applyWeapon();
        showStars(gm.heroStars);
        marker = MovingMarker.instance;
        hideMarker();
        StartCoroutine(positioningArrowRoutine());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Another hero may have registered since; only the one still registered may leave, or the
        // newer one would be lost to instance.
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Update()
    {
        base.Update();
        inputStep();
    }

    public void OnEvent(int code)
    {
        switch (code)
        {
            case GameEventCode.WEAPON_CHANGE:
                applyWeapon();
                break;
            case GameEventCode.GAME_RESUME:
                // The held outcome is issued from a coroutine one frame later, not inside the
                // event call.
                StartCoroutine(resumeRoutine());
                break;
            case GameEventCode.LEVEL_FAIL:
                // Any state other than Idle blocks new previews, so a failed level stops the
                // hero's input.
                heroState = HeroState.Defeated;
                break;
        }
    }

    private void inputStep()
    {
        var controller = GameManager.instance;
        if (controller == null)
        {
            return;
        }

        if (GameInput.isHeld && heroState == HeroState.Idle && controller.isBattling())
        {
            lastInputTime = time.time;
            positioningArrow?.SetActive(false);
            var d = GridDirection.None;
            var axis = GameInput.inputAxis;
            // Each later test overwrites the earlier ones, so sideways beats up and down: an axis
            // of (0.6, 0.7) sets Up first and ends as Right. Exactly 0.5 on both axes gives None.
            if (axis.Y > 0.5f)
            {
                d = GridDirection.Up;
            }

            if (axis.Y < -0.5f)
            {
                d = GridDirection.Down;
            }

            if (axis.X > 0.5f)
            {
                d = GridDirection.Right;
            }

            if (axis.X < -0.5f)
            {
                d = GridDirection.Left;
            }

            // The path is scanned only when the direction changes; while it stays the same the
            // plan is kept.
            if (d != previewDirection)
            {
                // Bringing the axis back to the centre while still holding cancels the move, since
                // a release then finds no preview.
                if (d == GridDirection.None)
                {
                    hideMarker();
                }
                else
                {
                    showMarker(d);
                }
            }
        }

        if (GameInput.wasReleased && previewDirection != GridDirection.None)
        {
            // Clears the preview direction but leaves the plan alone, which the routines started
            // below depend on.
            hideMarker();
            if (plan.target != null && plan.target.CompareTag(Tags.Enemy))
            {
                reportHintAction(controller.selectedWeapon == WeaponType.Bow ? HintBeforeType.AttackBow : HintBeforeType.AttackSword);
                StartCoroutine(attackRoutine());
            }
            else
            {
                reportHintAction(HintBeforeType.Move);
                StartCoroutine(moveRoutine(0f));
            }
        }
    }

    public void hideMarker()
    {
        if (marker != null)
        {
            park(marker.gameObject);
        }

        previewDirection = GridDirection.None;
        GameManager.instance?.weaponIcon?.hide();
    }

    /// <summary>
    /// Accepts null, so optional indicators can be passed without a check.
    /// </summary>
    public static void park(GameObject? target)
    {
        if (target != null)
        {
            target.transform.position = PARK_POSITION;
        }
    }

    public void showMarker(GridDirection d)
    {
        previewDirection = d;
        if (marker == null)
        {
            return;
        }

        var rotation = VectorUtil.Euler(0f, d.yaw(), 0f);
        // The dots are laid out in the marker's local space, so it must stand on the hero and face
        // the direction before scanPath reads their positions.
        marker.transform.SetPositionAndRotation(transform.position, rotation);
        // The hero turns with the marker, and the bow later shoots along this forward direction.
        transform.rotation = marker.transform.rotation;
        plan.reset();
        scanPath();
    }

    /// <summary>Walks the cells ahead with the rules of play and shows on the marker how the move ends; see the stage format for the geometry.</summary>
    public void scanPath()
    {
        var m = marker!;
        park(m.falling);
        park(m.warning);
        park(m.killing);
        sight = new HeroLineSight(world.physics, m);
        // Passed by reference so that the enemy or object met by the last probe can still be read
        // from sight afterwards.
        var result = PlayRules.scan(ref sight, gm.selectedWeapon == WeaponType.Bow);
        var i = result.cell;
        switch (result.end)
        {
            case LineEnd.Attack:
                planAttack(i, sight.enemy!);
                break;
            case LineEnd.StopBeforeWall:
                // A negative cell has no dot, so the destination keeps the value reset gave it.
                if (i >= 0)
                {
                    plan.destination = atHeroHeight(m.dot(i).position);
                }

                GameManager.instance?.weaponIcon?.hide();
                break;
            case LineEnd.StopAtWall:
                plan.destination = atHeroHeight(m.dot(i).position);
                GameManager.instance?.weaponIcon?.hide();
                break;
            case LineEnd.PickUpWeapon:
            case LineEnd.PullLever:
                planPickUp(i, sight.hit!);
                break;
            case LineEnd.Fall:
                plan.destination = atHeroHeight(m.dot(i).position);
                place(m.falling, m.dot(i));
                // Fatal with no target means a fall; a fight that would be lost is also fatal but
                // has the enemy as target. onMoveEnded tells them apart this way.
                plan.isFatal = true;
                GameManager.instance?.weaponIcon?.hide();
                break;
        }

        // The dots show the path up to where it ends; the indicator on the last cell shows how.
        for (var d = result.shownCells; d < MovingMarker.NUM_DOTS; d++)
        {
            // With shownCells at 3, dots 0 to 2 stay visible and those from 3 on are parked.
            park(m.dot(d).gameObject);
        }

        // Drops the references to the marker, the physics world and whatever was hit once the scan
        // is over.
        sight = default;
    }

    /// <summary>
    /// Dots sit at their own height; keeping the hero's Y makes the slide level.
    /// </summary>
    private Vector3 atHeroHeight(Vector3 p) => new(p.X, transform.position.Y, p.Z);

    /// <summary>
    /// Stores two points: destination is the enemy's cell, entered only after a sword kill, and
    /// attackPosition is the cell before it, where the sword is swung. An enemy on cell 3 is struck
    /// from cell 2.
    /// </summary>
    private void planAttack(int i, Enemy enemy)
    {
        var m = marker!;
        var dot = m.dot(i);
        plan.destination = atHeroHeight(dot.position);
        plan.target = enemy.gameObject;
        GameManager.instance?.weaponIcon?.switchToWeapon(gm.selectedWeapon);
        if (gm.selectedWeapon == WeaponType.Sword && i > 0)
        {
            plan.attackPosition = atHeroHeight(m.dot(i - 1).position);
        }

        // The forecast uses the same heroWins test that is made again when the blow lands, so the
        // warning matches the result as long as stars and level do not change between.
        plan.isFatal = !PlayRules.heroWins(gm.heroStars, enemy.level);
        place(plan.isFatal ? m.warning : m.killing, dot);
    }

    private void planPickUp(int i, GameObject target)
    {
        var m = marker!;
        var dot = m.dot(i);
        plan.target = target;
        if (m.killing != null)
        {
            // The killing indicator doubles as the pick-up mark. Its local position is copied,
            // which puts it on the dot only when both share a parent.
            m.killing.transform.localPosition = dot.localPosition;
        }

        plan.destination = atHeroHeight(dot.position);
        GameManager.instance?.weaponIcon?.hide();
    }

    private static void place(GameObject? indicator, Transform dot)
    {
        if (indicator != null)
        {
            indicator.transform.position = dot.position;
        }
    }

    /// <summary>
    /// Also used after a sword kill, with a delay, to step into the beaten enemy's cell.
    /// </summary>
    public IEnumerator moveRoutine(float startDelay)
    {
        if (startDelay > 0f)
        {
            yield return new WaitForSeconds(startDelay);
        }

        heroState = HeroState.Moving;
        yield return slideTo(plan.destination);
        // Idle must come before onMoveEnded: the effects of arriving can end the stage, and
        // setting Idle afterwards would overwrite a Defeated state.
        heroState = HeroState.Idle;
        onMoveEnded();
        if (!plan.isFatal)
        {
            onMovedToPosition?.Invoke(plan.destination);
        }
    }

    private IEnumerator slideTo(Vector3 point)
    {
        SoundManager.instance?.playHeroSlide();
        var start = transform.position;
        // Time is distance over speed, so a path twice as long as SLIDE_SPEED takes two seconds. A
        // zero distance gives zero duration, which skips the loop and its division.
        var duration = Vector3.Distance(point, start) / PlayRules.SLIDE_SPEED;
        var t = 0f;
        while (t < duration)
        {
            t += time.deltaTime;
            transform.position = start + (point - start) * Mathf.Clamp01(t / duration);
            yield return null;
        }

        // Sets the exact end point, also for a slide of no length.
        transform.position = point;
        yield return null;
    }

    /// <summary>
    /// Acts on what plan.target is: a weapon is taken, a lever pulled, and no target with a fatal
    /// plan means a hole. After a sword kill none of these applies, and only the input time and the
    /// hint step are updated.
    /// </summary>
    public void onMoveEnded()
    {
        lastInputTime = time.time;
        var target = plan.target;
        if (target != null && target.CompareTag(Tags.Weapon) && target.GetComponent<Weapon>() is { } weapon && !weapon.isDestroyed)
        {
            gm.updateHeroStars(weapon.stars);
            gm.addAndSelectWeapon(weapon.weaponType);
            // The position is read before the weapon is destroyed because the effect is spawned
            // there afterwards.
            var at = weapon.transform.position;
            Destroy(weapon.gameObject);
            SoundManager.instance?.playWeaponPickup();
            showStars(gm.heroStars);
            playCollectFx();
            PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxOnCollectStar, at);
        }
        else if (target != null && target.CompareTag(Tags.Lever))
        {
            SoundManager.instance?.playLeverSwitch();
            target.GetComponent<LeverSwitcher>()?.doLever();
            // A lever has no kill callback to the hero, so the win is checked here once it has
            // acted.
            checkAllEnemiesDefeated();
        }
        else if (target == null && plan.isFatal)
        {
            fallIntoWater();
        }

        HintController.instance?.checkStepAfterCompleted();
    }

    private void fallIntoWater()
    {
        SoundManager.instance?.playWaterSplash();
        PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxFalldown, plan.destination);
        // Deactivating runs OnDisable first, so the failure reported next finds an inactive hero
        // and goes to the controller if the level is paused.
        gameObject.SetActive(false);
        checkOnLevelFail();
    }

    public void checkAllEnemiesDefeated()
    {
        var defeated = gm.isDefeatedAllEnemies();
        log.Info("是否已经击败所有人：" + (defeated ? "True" : "False"));
        // A stage already failed is not turned into a win, even when no enemy is left.
        if (defeated && !gm.isFailed())
        {
            checkOnLevelComplete();
        }
    }

    public void checkOnLevelComplete()
    {
        var paused = gm.isPaused();
        log.Info("GameManager.instance.isPaused()  " + (paused ? "True" : "False"));
        if (paused)
        {
            pendingOutcome = requestCompleteLater;
        }
        else
        {
            gm.onLevelComplete(2f);
        }
    }

    /// <summary>
    /// Three cases: not paused reports now; paused with an active hero stores the request for
    /// resumeRoutine; paused with an inactive hero hands it to the controller, because OnDisable
    /// has stopped this hero listening for the resume.
    /// </summary>
    public void checkOnLevelFail()
    {
        if (!gm.isPaused())
        {
            gm.onLevelFail(2f);
        }
        else if (gameObject.activeInHierarchy)
        {
            pendingOutcome = requestFailLater;
        }
        else
        {
            gm.keepOutcomeUntilResume(requestFailLater);
        }
    }

    private IEnumerator resumeRoutine()
    {
        yield return null;
        if (pendingOutcome != null)
        {
            var outcome = pendingOutcome;
            // Cleared before the call, so the request cannot be issued twice and one stored during
            // the call is not wiped.
            pendingOutcome = null;
            outcome();
        }
    }

    private IEnumerator positioningArrowRoutine()
    {
        while (true)
        {
            // Checked every 3 seconds, so the arrow appears somewhat later than 5 seconds after
            // the last input. With input at 10 and checks at 12, 15 and 18, it shows at 18, since
            // 15 is not greater than 15. inputStep hides it again.
            if (time.time > lastInputTime + 5f && heroState == HeroState.Idle)
            {
                positioningArrow?.SetActive(true);
            }

            yield return arrowCheckInterval;
        }
    }

    private void reportHintAction(HintBeforeType action) =>
        HintController.instance?.checkStepBeforeCompleted(action, plan.destination);

    /// <summary>
    /// Replaces any earlier body. The new one holds no chosen weapon until applyWeapon is called,
    /// as Start does right after.
    /// </summary>
    public void loadHeroModel()
    {
        if (heroModel != null)
        {
            Destroy(heroModel.gameObject);
            heroModel = null;
        }

        // With no hero selected, the first one in the list is used.
        var id = HeroHelper.heroId.Length > 0 ? HeroHelper.heroId : HeroHelper.listHero[0].id;
        var template = ResourcePaths.loadHeroModelById(world, id, typeof(HeroModel));
        // The hero stays playable without a body: heroModel is null, and both attacks then settle
        // at once without animation.
        if (template == null)
        {
            log.Error("no hero model for " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var go = world.Instantiate(template, transform);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        heroModel = go.GetComponent<HeroModel>();
    }

    public void applyWeapon() => heroModel?.useWeapon(gm.selectedWeapon);
}

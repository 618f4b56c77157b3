/*
 * Builds a stage's scene tree: template wraps the work in a delegate, and build makes the root
 * with its StageMap, then runs a private Builder over that root. The Builder's steps share two
 * maps, one from layout objects to their scene objects and one from cells to point transforms.
 * Objects must be built before hints, because hint conditions look their enemies up in the first
 * map. Children are placed in plain grid coordinates, and the root's own offset does the centring.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

/// <summary>
/// Turns a stage layout into scene objects that follow the layout contract: floor blocks, rock and fences with
/// colliders at the probe heights, tagged objects carrying their components, the water, and the hint steps.
/// The grid's centre sits at the world origin so one camera rig frames every stage.
/// </summary>
public static class StageBuilder
{
    /// <summary>
    /// Measured from the root's origin. Floor boxes span y -1 to 0, so the water lies one unit
    /// below their underside.
    /// </summary>
    public const float WATER_HEIGHT = -2f;

    /// <summary>
    /// Creates nothing yet: the delegate runs build when the template is instantiated, and each
    /// instance reads the same captured StageData.
    /// </summary>
    public static Template template(string name, StageData data) =>
        new(name, (world, parent) => build(world, parent, data, name), data, typeof(StageMap));

    /// <summary>
    /// Copies the layout's settings onto StageMap first, then lets the Builder add the content in a
    /// fixed order.
    /// </summary>
    public static GameObject build(World world, Transform? parent, StageData data, string name)
    {
        var root = world.CreateObject("Stage " + name, parent);
        var centre = data.centreWorld;
        // Cancels the grid's centre: with a centre of (10, 0, 15) the root sits at (-10, 0, -15),
        // so a child at local (10, 0, 15) lands on the parent's origin.
        root.transform.localPosition = new Vector3(-centre.X, 0f, -centre.Z);
        var map = root.AddComponent<StageMap>();
        map.data = data;
        map.duration = data.settings.duration;
        map.message = data.settings.message;
        map.backgroundColor = data.settings.backgroundColor;
        map.zoomValue = data.settings.zoomValue;
        map.tutorialName = data.settings.tutorial;
        // A stage without a tutorial name loads nothing and leaves map.tutorial unset.
        if (map.tutorialName != null)
        {
            map.tutorial = world.resources.Load(ResourcePaths.PREFABS + "/" + map.tutorialName);
        }

        // Constructing the Builder already creates the Ground and Points nodes, so b.ground can be
        // handed out before any cell exists.
        var b = new Builder(world, root.transform, data);
        map.groundBlockContainer = b.ground;
        b.buildCells();
        b.buildFences();
        b.buildObjects();
        b.buildHero();
        b.buildWater();
        root.AddComponent<HintController>();
        // Runs after buildObjects, since a kill condition needs the enemy's scene object to exist.
        b.buildHints();
        return root;
    }

    /// <summary>
    /// Holds the state of one build; a new instance is made for each stage, so its lookups never
    /// mix objects of two stages.
    /// </summary>
    private sealed class Builder(World world, Transform root, StageData data)
    {
        public readonly Transform ground = world.CreateObject("Ground", root).transform;
        private readonly Transform points = world.CreateObject("Points", root).transform;
        /// <summary>
        /// Filled by buildObjects as it goes. Levers, panels and hints link through it, and an
        /// entry that isn't there leaves the link unset.
        /// </summary>
        private readonly Dictionary<StageObject, GameObject> built = new();
        /// <summary>
        /// One transform per cell, made on first request, so a mark and a hint target on the same
        /// cell share a node.
        /// </summary>
        private readonly Dictionary<GridCell, Transform> cellNodes = new();

        /// <summary>
        /// Gives rock cells a solid box and floor cells a slab. Cells holding a block or a panel
        /// get no slab here, as buildObjects places their own boxes, and other kinds of cell stay
        /// empty.
        /// </summary>
        public void buildCells()
        {
            for (var row = 0; row < data.rows; row++)
            {
                for (var col = 0; col < data.columns; col++)
                {
                    var cell = new GridCell(col, row);
                    var kind = data.cellKind(cell);
                    if (kind == CellKind.Rock)
                    {
                        var rock = cellObject(ground, "Rock " + cell, cell, Tags.Wall);
                        // Spans y 0 to 5, standing on floor level.
                        box(rock, new Vector3(0f, 2.5f, 0f), new Vector3(5f, 5f, 5f));
                        StageLook.rock(rock.transform);
                    }
                    else if (kind == CellKind.Floor && data.objectAt(cell) is not StageBlock && data.panelAt(cell) == null)
                    {
                        var floor = cellObject(ground, "Floor " + cell, cell, Tags.Untagged);
                        // Centred half its thickness down, so the top face is at y 0 where figures
                        // stand.
                        box(floor, new Vector3(0f, -0.5f, 0f), new Vector3(5f, 1f, 5f));
                        // The parity of column plus row gives a checkerboard: (2, 4) sums to 6 and
                        // passes true, (2, 3) sums to 5 and passes false.
                        StageLook.floor(floor.transform, (col + row) % 2 == 0);
                    }
                }
            }
        }

        public void buildFences()
        {
            foreach (var fence in data.fences)
            {
                var go = world.CreateObject("Fence " + fence.cell + " " + fence.side.word(), root);
                go.tag = Tags.Wall;
                // Half a cell from the centre towards the fence's side puts it on the cell's edge.
                go.transform.localPosition = data.gridToWorld(fence.cell) + fence.side.vector() * (LayoutGrid.CELL_SIZE * 0.5f);
                // The box is 5 long on local x and 0.4 thick on z, so a fence on the left or right
                // edge needs a quarter turn to run along z.
                if (fence.side is GridDirection.Left or GridDirection.Right)
                {
                    go.transform.localRotation = VectorUtil.Euler(0f, 90f, 0f);
                }

                // Low enough for arrows to fly over, high enough for the hero's and enemies' wall probes.
                box(go, new Vector3(0f, 0.5f, 0f), new Vector3(5f, 1f, 0.4f));
                StageLook.fence(go.transform, 5f);
            }
        }

        /// <summary>
        /// Order carries the links: blocks and panels precede the levers that target them, while
        /// what a panel carries may be built later and is linked in a second pass over the panels.
        /// </summary>
        public void buildObjects()
        {
            // Targets first, so levers can name them.
            foreach (var block in data.blocks)
            {
                var go = cellObject(root, "Block " + block.label, block.cell, Tags.Wall);
                var collider = box(go, new Vector3(0f, 2.5f, 0f), new Vector3(5f, 5f, 5f));
                go.AddComponent<LeverBlock>().blockCollider = collider;
                StageLook.block(go.transform);
                built[block] = go;
            }

            foreach (var panel in data.panels)
            {
                var go = cellObject(root, "Panel " + panel.label, panel.cell, Tags.Untagged);
                box(go, new Vector3(0f, -0.5f, 0f), new Vector3(5f, 1f, 5f));
                StageLook.panel(go.transform);
                // The broken look is a sibling of the panel, not its child, and has no collider;
                // LeverPlane gets the reference to it.
                var broken = cellObject(root, "Panel " + panel.label + " Broken", panel.cell, Tags.Untagged);
                StageLook.brokenPanel(broken.transform);
                var plane = go.AddComponent<LeverPlane>();
                plane.boomAndWather = panel.splash;
                plane.breakedPlane = broken;
                built[panel] = go;
            }

            foreach (var enemy in data.enemies)
            {
                built[enemy] = buildEnemy(enemy);
            }

            foreach (var boss in data.bosses)
            {
                built[boss] = buildBoss(boss);
            }

            foreach (var weapon in data.weapons)
            {
                var go = cellObject(root, "Weapon " + weapon.label, weapon.cell, Tags.Weapon);
                box(go, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
                StageLook.weapon(go.transform, weapon.weaponType);
                var w = go.AddComponent<Weapon>();
                w.starOffset = FigureScale.PICKUP_STARS;
                w.stars = weapon.stars;
                w.weaponType = weapon.weaponType;
                built[weapon] = go;
            }

            foreach (var lever in data.levers)
            {
                var go = cellObject(root, "Lever " + lever.label, lever.cell, Tags.Lever);
                box(go, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
                var look = StageLook.lever(go.transform);
                var switcher = go.AddComponent<LeverSwitcher>();
                switcher.mesh = look.mesh;
                switcher.turnedOffMaterial = look.turnedOff;
                switcher.turnedOnMaterial = look.turnedOn;
                // Only objects already in the map can be found, so a lever aimed at another lever
                // links only if that one comes earlier in the list.
                if (lever.target != null && built.TryGetValue(lever.target, out var target))
                {
                    switcher.leverTarget = target.GetComponent<LeverTarget>();
                }

                built[lever] = go;
            }

            // By now enemies, bosses, weapons and levers are in the map, so whatever the panel
            // carries can be found.
            foreach (var panel in data.panels)
            {
                if (panel.carries != null && built.TryGetValue(panel.carries, out var carried))
                {
                    built[panel].GetComponent<LeverPlane>()!.destroyToo = carried;
                }
            }

            // Creates the mark's node even when no hint refers to it; hints naming that cell later
            // get the same node.
            foreach (var mark in data.marks)
            {
                built[mark] = cellNode(mark.cell).gameObject;
            }
        }

        /// <summary>
        /// Puts collider, tag and Enemy component on the outer object and the body on a Model
        /// child, then joins the two through enemyModel.
        /// </summary>
        private GameObject buildEnemy(StageEnemy enemy)
        {
            var go = cellObject(root, "Enemy " + enemy.label, enemy.cell, Tags.Enemy);
            go.transform.localRotation = VectorUtil.Euler(0f, enemy.facing.yaw(), 0f);
            box(go, new Vector3(0f, 1.75f, 0f), new Vector3(3f, 3.5f, 3f));
            var component = go.AddComponent<Enemy>();
            component.level = enemy.level;
            component.starOffset = FigureScale.enemyStars(enemy.species);
            var modelObject = world.CreateObject("Model", go.transform);
            // A species not named here gets the skeleton model.
            EnemyModel model = enemy.species switch
            {
                EnemySpecies.Mummy => modelObject.AddComponent<MummyModel>(),
                EnemySpecies.Ghost => modelObject.AddComponent<GhostModel>(),
                EnemySpecies.Orc => modelObject.AddComponent<OrcModel>(),
                EnemySpecies.Werewolf => modelObject.AddComponent<WerewolfModel>(),
                _ => modelObject.AddComponent<SkeletonModel>(),
            };
            // The body is built under the model object first, and setup receives the result.
            model.setup(EnemyBodies.build(enemy.species, modelObject.transform));
            component.enemyModel = model;
            return go;
        }

        private GameObject buildBoss(StageBoss boss)
        {
            var go = world.CreateObject("Boss " + boss.label, root);
            go.tag = Tags.Enemy;
            // A boss is placed by worldOf rather than by a single cell, which is why cellObject
            // isn't used.
            go.transform.localPosition = data.worldOf(boss);
            go.transform.localRotation = VectorUtil.Euler(0f, boss.facing.yaw(), 0f);

            // The lanes lie along the boss's right axis, one cell each side of its centre.
            box(go, new Vector3(0f, 2f, 0f), new Vector3(9f, 4f, 3.5f));
            var component = go.AddComponent<EnemyBoss>();
            component.level = boss.level;
            component.starOffset = EnemyBodies.BOSS_STAR_OFFSET;
            var modelObject = world.CreateObject("Model", go.transform);
            var model = modelObject.AddComponent<EnemyModel>();
            model.setup(EnemyBodies.buildBoss(modelObject.transform));
            component.enemyModel = model;
            return go;
        }

        public void buildHero()
        {
            var go = cellObject(root, "Hero", data.heroStart, Tags.Player);
            go.transform.localRotation = VectorUtil.Euler(0f, data.heroFacing.yaw(), 0f);
            box(go, new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 3f, 2.5f));
            var arrow = world.CreateObject("PositioningArrow", go.transform);
            arrow.transform.localPosition = new Vector3(0f, 8f, 0f);
            StageLook.positioningArrow(arrow.transform);
            // The arrow starts hidden; the hero keeps the reference to it.
            arrow.SetActive(false);
            var hero = go.AddComponent<Hero>();
            hero.positioningArrow = arrow;
            hero.starOffset = FigureScale.HERO_STARS;
        }

        public void buildWater()
        {
            var go = world.CreateObject("Water", root);
            var c = data.centreWorld;
            go.transform.localPosition = new Vector3(c.X, WATER_HEIGHT, c.Z);
            // The extra 60 units leave 30 of water beyond each edge of the grid.
            StageLook.water(go.transform, data.columns * LayoutGrid.CELL_SIZE + 60f, data.rows * LayoutGrid.CELL_SIZE + 60f);
            go.AddComponent<Water>();
        }

        /// <summary>
        /// Replays the hint steps from the hero's start, tracking the cell reached so that each
        /// step's markers begin where the previous one ended.
        /// </summary>
        public void buildHints()
        {
            var container = world.CreateObject("Hint", root).transform;
            var at = data.heroStart;
            var index = 0;
            foreach (var step in data.hintSteps)
            {
                var go = world.CreateObject("Hint Step " + index.ToString(CultureInfo.InvariantCulture), container);
                var hint = go.AddComponent<HintStep>();
                // The action is cast by number, so StageHintAction and HintBeforeType must keep
                // matching values; reordering one alone would change the hints' meaning.
                hint.actionBefore = new HintActionBefore
                {
                    type = (HintBeforeType)(int)step.action,
                    forward = step.forward,
                    distance = step.distance,
                };
                // A condition is added only if it is a move with a target cell or a kill whose
                // enemy was built; others are skipped.
                foreach (var condition in step.after)
                {
                    if (condition.kind == StageHintConditionKind.Move && condition.moveTarget is { } cell)
                    {
                        hint.listActionAfter.Add(new HintActionAfter { type = HintAfterType.Move, moveTarget = cellNode(cell) });
                    }
                    else if (condition.kind == StageHintConditionKind.KillEnemy && condition.enemyToKill != null
                        && built.TryGetValue(condition.enemyToKill, out var foe))
                    {
                        hint.listActionAfter.Add(new HintActionAfter { type = HintAfterType.KillEnemy, enemyToKill = foe.GetComponent<Enemy>() });
                    }
                }

                // Markers along the shown path, from the cell where the hero stands at this step.
                for (var k = 1; k <= step.cells; k++)
                {
                    // Counting starts at 1, so the hero's own cell gets no marker; with 3 cells,
                    // markers stand 1, 2 and 3 cells ahead and the third is flagged as last.
                    var node = world.CreateObject("Marker " + k.ToString(CultureInfo.InvariantCulture), go.transform);
                    node.transform.localPosition = data.gridToWorld(at.offset(step.forward, k));
                    HintLook.marker(node.transform, k == step.cells);
                }

                // A bow attack leaves the hero in place, so the next step's path starts from the
                // same cell.
                if (step.action != StageHintAction.AttackBow)
                {
                    at = at.offset(step.forward, step.cells);
                }

                index++;
            }
        }

        private Transform cellNode(GridCell cell)
        {
            if (!cellNodes.TryGetValue(cell, out var node))
            {
                // The name comes from the mark on the cell if there is one, otherwise from the
                // cell itself.
                var label = data.objectAt(cell) is StageMark mark ? "Mark " + mark.label : "Cell " + cell;
                node = world.CreateObject(label, points).transform;
                node.localPosition = data.gridToWorld(cell);
                cellNodes[cell] = node;
            }

            return node;
        }

        /// <summary>
        /// The position is local, so the parent must have no offset from the stage root.
        /// </summary>
        private GameObject cellObject(Transform parent, string name, GridCell cell, string tag)
        {
            var go = world.CreateObject(name, parent);
            go.tag = tag;
            go.transform.localPosition = data.gridToWorld(cell);
            return go;
        }

        /// <summary>
        /// The centre is relative to the object; a y of half the height, such as 1.75 for 3.5,
        /// rests the box on the object's origin.
        /// </summary>
        private static BoxCollider box(GameObject go, Vector3 center, Vector3 size)
        {
            var collider = go.AddComponent<BoxCollider>();
            collider.center = center;
            collider.size = size;
            return collider;
        }
    }
}

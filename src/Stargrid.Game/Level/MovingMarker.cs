/*
 * Holds the pieces of the move preview and makes them reachable through the game context. create
 * builds the dots and indicators under one root, adds the component, and parks the root at
 * Hero.PARK_POSITION. Awake registers the marker and caches the dots by child name, and callers
 * then place pieces through dot(i) and the three indicator fields.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level;

/// <summary>The path preview: sixteen dots "0" to "15" and the three end indicators. Unused pieces are parked.</summary>
public sealed class MovingMarker : Component
{
    public const int NUM_DOTS = PlayRules.SCAN_CELLS;

    public static MovingMarker? instance => GameContext.current?.find<MovingMarker>();

    public GameObject? falling;
    public GameObject? killing;
    public GameObject? warning;

    private readonly Transform?[] dots = new Transform?[NUM_DOTS];

    protected override void Awake()
    {
        world.game().register(this);
        for (var i = 0; i < NUM_DOTS; i++)
        {
            // A missing child leaves null here without complaint; dot(i) throws when that dot is
            // asked for.
            dots[i] = transform.Find(i.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnDestroy()
    {
        // Only the marker currently registered signs off, so destroying an older one does not
        // remove its successor.
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    /// <summary>Dot <paramref name="i"/> (child "i").</summary>
    public Transform dot(int i) => dots[i] ?? throw new InvalidOperationException($"marker has no dot {i}");

    /// <summary>Builds a marker with its dots and indicators from the looks.</summary>
    public static MovingMarker create(World world, Transform? parent = null)
    {
        var go = world.CreateObject("MovingMarker", parent);
        for (var i = 0; i < NUM_DOTS; i++)
        {
            var dot = world.CreateObject(i.ToString(CultureInfo.InvariantCulture), go.transform);
            // Dots run along local z one cell apart, dot 0 at the root and dot 3 three cells out,
            // raised by 0.1 to sit above the floor.
            dot.transform.localPosition = new Vector3(0f, 0.1f, LayoutGrid.CELL_SIZE * i);
            Visuals.MarkerLook.dot(dot.transform);
        }

        // Added after the dots exist, because Awake looks them up by name as soon as the component
        // is added.
        var marker = go.AddComponent<MovingMarker>();
        marker.falling = world.CreateObject("falling", go.transform);
        Visuals.MarkerLook.falling(marker.falling.transform);
        marker.killing = world.CreateObject("killing", go.transform);
        Visuals.MarkerLook.killing(marker.killing.transform);
        marker.warning = world.CreateObject("warning", go.transform);
        Visuals.MarkerLook.warning(marker.warning.transform);
        go.transform.position = Hero.PARK_POSITION;
        return marker;
    }
}

using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>Root of every stage layout: the values the controller and the HUD read.</summary>
public class StageMap : Component
{
    public const float CELL_SIZE = LayoutGrid.CELL_SIZE;

    public Transform? groundBlockContainer;
    public Color backgroundColor = Color.black;
    public int duration;
    public string message = "";
    public float zoomValue;

    /// <summary>Tutorial shown the first time the stage loads on the device, or null.</summary>
    public Template? tutorial;

    /// <summary>Name the tutorial was authored under, kept for logs.</summary>
    public string? tutorialName;

    /// <summary>The layout this stage was built from.</summary>
    public StageData? data;

    public static bool isSamePoint(float a, float b) => MathF.Abs(a - b) < 0.5f;

    public static bool isSamePoint(Vector3 p, Vector3 q) =>
        MathF.Abs(p.X - q.X) < 0.5f && MathF.Abs(p.Z - q.Z) < 0.5f && MathF.Abs(p.Y - q.Y) < 0.3f;
}

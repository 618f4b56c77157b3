/*
 * Turns each shape's local box into eight world corners and grows one min and max over them, so
 * rotated and scaled shapes are covered too.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Tests.Visuals;

/// <summary>The box a model's shapes fill in world space, measured from every shape's corners.</summary>
internal static class ModelBounds
{
    public static (Vector3 min, Vector3 max) of(Transform root)
    {
        // With no shapes under the root these start values are returned as they are, with min
        // above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in root.gameObject.GetComponentsInChildren<ShapeRenderer>())
        {
            var m = shape.transform.localToWorldMatrix;
            var h = shape.size * 0.5f;
            for (var i = 0; i < 8; i++)
            {
                // The bits of i pick the sides: i = 5 gives +X, -Y, +Z.
                var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }
}

using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>
/// Keeps its shape's drawing order at <see cref="order"/>. The engine draws one sorting layer, so
/// <see cref="layerName"/> is kept for the scene's record only.
/// </summary>
public sealed class MeshSortingOrder : Component
{
    public string layerName = "Default";
    public int order;

    private ShapeRenderer? shape;

    protected override void Awake()
    {
        shape = gameObject.GetComponent<ShapeRenderer>();
        apply();
    }

    protected override void Update() => apply();

    private void apply()
    {
        if (shape != null && shape.sortingOrder != order)
        {
            shape.sortingOrder = order;
        }
    }
}

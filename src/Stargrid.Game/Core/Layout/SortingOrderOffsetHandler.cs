using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Draws its shape at a fixed offset above a base order that its owner sets.</summary>
public sealed class SortingOrderOffsetHandler : Component
{
    public int sortingOrderOffset;
    public ShapeRenderer? spriteRenderer;

    protected override void Awake() => spriteRenderer ??= gameObject.GetComponent<ShapeRenderer>();

    public void setBaseSortingOrder(int baseOrder)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.sortingOrder = baseOrder + sortingOrderOffset;
        }
    }
}

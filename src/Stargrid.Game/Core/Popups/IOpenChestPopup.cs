namespace Stargrid.Game.Core;

/// <summary>The chest popup as the popup manager sets it up: one template serves both chests.</summary>
public interface IOpenChestPopup
{
    void setupGoldenChest();

    void setupLegendaryChest();
}

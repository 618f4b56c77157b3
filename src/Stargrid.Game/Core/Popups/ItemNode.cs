using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>An on/off pair of objects (owned and not owned, ready and waiting): exactly one shows, or neither.</summary>
public sealed class ItemNode : Component
{
    public GameObject? itemPositive { get; set; }

    public GameObject? itemNegative { get; set; }

    public void setPositive(bool positive)
    {
        itemPositive?.SetActive(positive);
        itemNegative?.SetActive(!positive);
    }

    public void setInactive()
    {
        itemPositive?.SetActive(false);
        itemNegative?.SetActive(false);
    }
}

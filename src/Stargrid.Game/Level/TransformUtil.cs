using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>In-house helpers on scene nodes.</summary>
public static class TransformUtil
{
    /// <summary>Sets the node's world x and keeps y and z.</summary>
    public static void setPositionX(Transform node, float x)
    {
        var p = node.position;
        node.position = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    /// <summary>Destroys every child of the node, from the last to the first.</summary>
    public static void destroyAllChildren(Transform node)
    {
        for (var i = node.childCount - 1; i >= 0; i--)
        {
            node.gameObject.world.Destroy(node.GetChild(i).gameObject);
        }
    }
}

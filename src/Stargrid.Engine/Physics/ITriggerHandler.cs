namespace Stargrid.Engine;

/// <summary>
/// Components implementing this hear trigger contacts of their object's colliders (and of colliders of child
/// objects that share their rigidbody). Delivered during the physics step, before Start and Update.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxCollider other)
    {
    }

    void OnTriggerExit(BoxCollider other)
    {
    }
}

namespace Stargrid.Game.Level;

/// <summary>An animator state to play, its speed, and when its action takes effect (the blow lands, the arrow leaves).</summary>
public sealed class AnimationInfo
{
    public AnimationInfo()
    {
    }

    public AnimationInfo(string name, float speed, float callbackDelay)
    {
        this.name = name;
        this.speed = speed;
        this.callbackDelay = callbackDelay;
    }

    public string name = "";
    public float speed = 1f;
    public float callbackDelay;
}

using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>Shows one of two objects (on/off art, locked/unlocked and the like).</summary>
public sealed class TwoStateObject : Component
{
    public GameObject? obj1;
    public GameObject? obj2;
    public TwoState state = TwoState.State1;
    public bool updateOnValidate = true;

    protected override void Awake()
    {
        // Left unset, the first two children are the two states.
        if (obj1 == null && obj2 == null && transform.childCount > 1)
        {
            obj1 = transform.GetChild(0).gameObject;
            obj2 = transform.GetChild(1).gameObject;
        }

        if (updateOnValidate)
        {
            setState(state);
        }
    }

    public void setState1() => setState(TwoState.State1);

    public void setState2() => setState(TwoState.State2);

    public void setState(TwoState value)
    {
        state = value;
        obj1?.SetActive(value == TwoState.State1);
        obj2?.SetActive(value == TwoState.State2);
    }
}

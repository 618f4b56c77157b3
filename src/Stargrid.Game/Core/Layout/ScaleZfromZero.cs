using Stargrid.Engine;

namespace Stargrid.Game.Core.Layout;

/// <summary>
/// Pops the object in from nothing to <see cref="scale"/> × its size, settles to its size, then pulses between
/// its size and <see cref="scale"/> × at <see cref="zoomSpeed"/> (a speed of 0 stays at its size).
/// </summary>
public sealed class ScaleZfromZero : Component
{
    public float scale;
    public float startSpeed;
    public float zoomSpeed;

    private float baseScale;
    private float current;
    private float speed;
    private bool growing;
    private int timesBelowBase;

    public float currentScale => current;

    protected override void Start()
    {
        if (scale == 0f)
        {
            scale = 1.2f;
        }

        if (startSpeed == 0f)
        {
            startSpeed = 0.3f;
        }

        baseScale = transform.localScale.X;
        current = 0.01f;
        speed = startSpeed;
        growing = false;
        transform.localScale = System.Numerics.Vector3.Zero;
    }

    protected override void Update()
    {
        var dt = time.deltaTime;
        if (!growing)
        {
            current -= dt * speed;
            if (current < baseScale)
            {
                growing = true;
                timesBelowBase++;
                if (timesBelowBase >= 2)
                {
                    speed = zoomSpeed;
                }
            }
        }
        else
        {
            current += dt * speed;
            if (current > baseScale * scale)
            {
                growing = false;
            }
        }

        transform.localScale = new System.Numerics.Vector3(current, current, 1f);
    }
}

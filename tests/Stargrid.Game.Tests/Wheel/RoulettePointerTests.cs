using System.Numerics;

namespace Stargrid.Game.Tests.Wheel;

/// <summary>The pointer flicks back as pins pass it during a spin and rests straight once the wheel stops.</summary>
public sealed class RoulettePointerTests
{
    [Fact]
    public void The_pointer_is_knocked_by_passing_pins_and_rests_when_the_wheel_stops()
    {
        using var h = new WheelHarness();
        var wheel = h.open();
        var pointer = wheel.wheel.pointer.transform;
        wheel.onClickButtonSpinFree();
        Assert.True(wheel.isSpinning);

        var knocked = 0;
        while (wheel.isSpinning)
        {
            h.game.frame();
            if (angle(pointer.localRotation) < -1f)
            {
                knocked++;
            }
        }

        Assert.True(knocked > 20, $"the pointer was knocked on {knocked} frames");
        Assert.Equal(Quaternion.Identity, pointer.localRotation);
        h.untilSettled();
        Assert.Equal(Quaternion.Identity, pointer.localRotation);
    }

    /// <summary>The pointer's turn about the screen's normal, in degrees (negative: clockwise).</summary>
    private static float angle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
}

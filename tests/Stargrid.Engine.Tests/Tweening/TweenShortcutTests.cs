/*
 * Runs one tween shortcut per case on a child object for half its one-second duration and checks
 * that the animated property is halfway to its goal. The switch starts the chosen tween and pairs
 * it with the target it should report and a check that is evaluated only after the frames have
 * run. The Near overloads compare vectors, rotations and colours within a tolerance.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Tweening;

public sealed class TweenShortcutTests
{
    [Theory]
    [InlineData("DOMove")]
    [InlineData("DOMoveY")]
    [InlineData("DOLocalMoveZ")]
    [InlineData("DOScale")]
    [InlineData("DORotate")]
    [InlineData("DOLocalRotate beyond 360")]
    [InlineData("DORotateQuaternion")]
    [InlineData("ShapeRenderer.DOColor")]
    [InlineData("ShapeRenderer.DOFade")]
    [InlineData("Camera.DOColor")]
    public void ShortcutIsHalfwayAfterHalfItsTime(string shortcut)
    {
        var kit = new TweenKit();
        var parent = kit.world.CreateObject("parent");
        // Moving the parent makes world and local positions differ: the child starts at world (10,
        // 0, 0) but local (0, 0, 0), so DOMove to (20, 2, 0) is halfway at (15, 1, 0).
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var go = new GameObject("child", parent.transform);
        var t = go.transform;
        var shape = go.AddComponent<ShapeRenderer>();
        var camera = go.AddComponent<Camera>();
        var startBackground = camera.backgroundColor;

        static (Tween, object, Func<bool>) Case(Tween tween, object target, Func<bool> halfway) => (tween, target, halfway);

        // The discard arm serves Camera.DOColor, so a new shortcut name needs its own arm above
        // it.
        var (tween, target, halfway) = shortcut switch
        {
            // shortcut, its target, whether it is halfway
            "DOMove" => Case(t.DOMove(new Vector3(20, 2, 0), 1f), t, () => Near(t.position, new Vector3(15, 1, 0))),
            "DOMoveY" => Case(t.DOMoveY(4f, 1f), t, () => Near(t.position, new Vector3(10, 2, 0))),
            "DOLocalMoveZ" => Case(t.DOLocalMoveZ(4f, 1f), t, () => Near(t.localPosition, new Vector3(0, 0, 2))),
            "DOScale" => Case(t.DOScale(3f, 1f), t, () => Near(t.localScale, new Vector3(2))),
            "DORotate" => Case(t.DORotate(new Vector3(0, 90, 0), 1f), t, () => Near(t.rotation, VectorUtil.Euler(0, 45, 0))),
            "DOLocalRotate beyond 360" => Case(t.DOLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360), t, () => Near(t.localRotation, VectorUtil.Euler(0, 180, 0))),
            "DORotateQuaternion" => Case(t.DORotateQuaternion(VectorUtil.Euler(90, 0, 0), 1f), t, () => Near(t.rotation, VectorUtil.Euler(45, 0, 0))),
            "ShapeRenderer.DOColor" => Case(shape.DOColor(Color.black, 1f), shape, () => Near(shape.color, new Color(0.5f, 0.5f, 0.5f))),
            "ShapeRenderer.DOFade" => Case(shape.DOFade(0f, 1f), shape, () => Near(shape.color, new Color(1, 1, 1, 0.5f))),
            _ => Case(camera.DOColor(Color.black, 1f), camera, () => Near(camera.backgroundColor, Color.LerpUnclamped(startBackground, Color.black, 0.5f))),
        };
        // The expected midpoints assume linear progress, so the ease is set before the first frame
        // runs.
        tween.SetEase(Ease.Linear);
        Assert.Same(target, tween.target);

        kit.Frames(30);

        Assert.True(halfway(), $"{shortcut} is not halfway");
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute dot product; the
    /// limit allows about half a degree.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a) < 1e-3f;
}

/*
 * Builds ready-made tweens for transforms, shape renderers and cameras. Each shortcut hands the
 * world's TweenManager a getter, a setter and an end value, then sets the target, which also ties
 * the tween to the owning object so that destroying it kills the tween. Nothing moves during the
 * call: the tween waits in the manager's pending list until a tick starts it, reads the getter
 * once and then calls the setter on each step. Callers can chain TweenSettings on the returned
 * tweener before that tick.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Tweens of common component properties; each targets the component, so killing by it works.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// The start is read when the tween first plays, not here: with a one-second delay, wherever
    /// the transform stands after that second is the start. Each step writes all three axes, so an
    /// axis tween running on the same transform competes with it, and the one updated later in the
    /// tick wins.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens(t).To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position afresh and replaces X alone, so X, Y and Z tweens can run side
    /// by side. From (1, 2, 3) to X = 5, halfway along the value is (3, 2, 3), with Y and Z as they
    /// are at that moment.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.position.X, x => t.position = t.position.WithX(x), endValue, duration).SetTarget(t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.position.Y, y => t.position = t.position.WithY(y), endValue, duration).SetTarget(t);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.position.Z, z => t.position = t.position.WithZ(z), endValue, duration).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens(t).To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Y and Z are reread on each step, so changes made to them while this plays are kept.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.localPosition.X, x => t.localPosition = t.localPosition.WithX(x), endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.localPosition.Y, y => t.localPosition = t.localPosition.WithY(y), endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Tweens(t).To(() => t.localPosition.Z, z => t.localPosition = t.localPosition.WithZ(z), endValue, duration).SetTarget(t);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens(t).To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// One number scales all axes alike: 2 becomes (2, 2, 2). The axes still start from their own
    /// current scales.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>World rotation to Euler angles in degrees.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens(t).To(() => t.rotation, q => t.rotation = q, VectorUtil.Euler(endEuler), duration).SetTarget(t)
            : Tweens(t).To(() => t.eulerAngles, v => t.eulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>Local rotation to Euler angles in degrees.</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tweens(t).To(() => t.localRotation, q => t.localRotation = q, VectorUtil.Euler(endEuler), duration).SetTarget(t)
            : Tweens(t).To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>
    /// Interpolates spherically along the shorter arc, so an end 270 degrees away is reached by
    /// turning 90 degrees the other way.
    /// </summary>
    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens(t).To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tweens(t).To(() => t.localRotation, q => t.localRotation = q, endValue, duration).SetTarget(t);

    public static Tweener DOColor(this ShapeRenderer r, Color endValue, float duration) =>
        r.world.tweens.To(() => r.color, c => r.color = c, endValue, duration).SetTarget(r);

    /// <summary>
    /// Replaces alpha in the current colour, so red, green and blue may change meanwhile. DOColor
    /// on the same renderer writes alpha too and would compete with this.
    /// </summary>
    public static Tweener DOFade(this ShapeRenderer r, float endAlpha, float duration) =>
        r.world.tweens.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), endAlpha, duration).SetTarget(r);

    /// <summary>Tweens the background colour.</summary>
    public static Tweener DOColor(this Camera camera, Color endValue, float duration) =>
        camera.world.tweens.To(() => camera.backgroundColor, c => camera.backgroundColor = c, endValue, duration).SetTarget(camera);

    /// <summary>Kills the tweens targeting this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens(t).Kill(t, complete);

    /// <summary>Kills the tweens targeting this component; returns how many.</summary>
    public static int DOKill(this Component c, bool complete = false) => c.world.tweens.Kill(c, complete);

    private static TweenManager Tweens(Transform t) => t.gameObject.world.tweens;
}

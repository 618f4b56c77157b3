/*
 * Builds tweens for UI graphics, images, canvas groups, rect transforms and audio sources through
 * the world's TweenManager. Each passes closures that read and write one property, then sets the
 * component as target. The start value is read when the tween first plays, and the setter runs on
 * each step after that.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Tweens of UI and audio properties; each targets its component, so killing by it works.</summary>
public static class UiAudioTweenShortcuts
{
    public static Tweener DOColor(this Graphic g, Color endValue, float duration) =>
        g.world.tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>
    /// Only alpha is replaced in the colour read at each step, so other code may change the
    /// remaining channels during the fade.
    /// </summary>
    public static Tweener DOFade(this Graphic g, float endAlpha, float duration) =>
        g.world.tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    /// <summary>
    /// The blend is not clamped here, so an ease that overshoots passes values beyond the end to
    /// the property.
    /// </summary>
    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        image.world.tweens.To(() => image.fillAmount, f => image.fillAmount = f, endValue, duration).SetTarget(image);

    public static Tweener DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        group.world.tweens.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>
    /// The manager's To overloads take no Vector2, so the position travels as a Vector3 whose Z is
    /// 0 at both ends and is dropped on writing.
    /// </summary>
    public static Tweener DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        rt.world.tweens.To(
            () => new Vector3(rt.anchoredPosition, 0f),
            v => rt.anchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(endValue, 0f),
            duration).SetTarget(rt);

    /// <summary>
    /// Y is reread on each step, so this can run together with DOAnchorPosY.
    /// </summary>
    public static Tweener DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        rt.world.tweens.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y), endValue, duration).SetTarget(rt);

    public static Tweener DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        rt.world.tweens.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y), endValue, duration).SetTarget(rt);

    /// <summary>
    /// Goes through Vector3 with a zero Z, as DOAnchorPos does.
    /// </summary>
    public static Tweener DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        rt.world.tweens.To(
            () => new Vector3(rt.sizeDelta, 0f),
            v => rt.sizeDelta = new Vector2(v.X, v.Y),
            new Vector3(endValue, 0f),
            duration).SetTarget(rt);

    /// <summary>Tweens the playback volume (music fades).</summary>
    public static Tweener DOFade(this AudioSource source, float endVolume, float duration) =>
        source.world.tweens.To(() => source.volume, v => source.volume = v, endVolume, duration).SetTarget(source);
}

/*
 * Runs fade, anchor and volume tweens side by side on one canvas node, stepping the world directly
 * by a total time and a step length. Values are checked midway and after the end, and then a fresh
 * colour tween is killed through its image.
 */
using System.Numerics;

namespace Stargrid.Engine.Tests.Tweening;

public sealed class UiAudioShortcutTests
{
    [Fact]
    public void UiAlphaColourAnchorAndVolumeTweensReachTheirEndValuesAndDieByTarget()
    {
        var world = new World();
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var node = new GameObject("node", canvas.transform);
        var rt = node.AddComponent<RectTransform>();
        var image = node.AddComponent<Image>();
        var group = node.AddComponent<CanvasGroup>();
        var source = node.AddComponent<AudioSource>();
        source.volume = 1f;

        image.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        group.DOFade(0.25f, 0.5f);
        rt.DOAnchorPos(new Vector2(100f, -50f), 0.5f);
        source.DOFade(0f, 0.5f).SetEase(Ease.Linear);
        // Only the two linear tweens are checked midway, because the others keep the default ease.
        world.Advance(0.25f, 0.05f);
        Assert.Equal(0.5f, source.volume, 2);
        Assert.Equal(0.5f, image.color.a, 2);

        // This brings the total to 0.55 seconds, a step beyond the 0.5 duration, so rounding in
        // the steps can't leave a tween unfinished.
        world.Advance(0.3f, 0.05f);
        Assert.Equal(0f, image.color.a, 3);
        Assert.Equal(0.25f, group.alpha, 3);
        Assert.Equal(new Vector2(100f, -50f), rt.anchoredPosition);
        Assert.Equal(0f, source.volume, 3);

        image.DOColor(Color.red, 1f);
        // The count is 1 because the image's finished fade no longer counts, only the colour tween
        // just started.
        Assert.Equal(1, image.DOKill());
    }
}

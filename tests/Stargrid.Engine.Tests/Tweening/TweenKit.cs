namespace Stargrid.Engine.Tests.Tweening;

/// <summary>A world driven at 60 frames a second, and a float to tween.</summary>
internal sealed class TweenKit
{
    public const float STEP = 1f / 60f;

    public readonly World world = new();
    public float value;

    public TweenManager tweens => world.tweens;

    public long frame => world.time.frameCount;

    /// <summary>A linear tween of <see cref="value"/>.</summary>
    public Tweener Value(float end, float duration) =>
        tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Frame(STEP);
        }
    }

    /// <summary>Runs frames until <paramref name="frameNumber"/> has been played.</summary>
    public void RunTo(int frameNumber) => Frames(frameNumber - (int)frame);
}

/// <summary>Runs test code in a component's Update and LateUpdate.</summary>
internal sealed class Hook : Component
{
    public Action? onUpdate;
    public Action? onLateUpdate;

    protected internal override void Update() => onUpdate?.Invoke();

    protected internal override void LateUpdate() => onLateUpdate?.Invoke();
}

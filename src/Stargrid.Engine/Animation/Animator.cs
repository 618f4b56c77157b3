namespace Stargrid.Engine;

/// <summary>
/// Plays named states on the object it sits on. Play with a negative normalized time keeps the state's time when
/// that state is already playing; a time of 0 or more restarts it there. Unknown states are logged once and ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float stateTime;

    /// <summary>Playback speed multiplier; 0 freezes the pose.</summary>
    public float speed { get; set; } = 1f;

    public string? currentState => current?.name;

    /// <summary>Seconds played in the current state (scaled by speed).</summary>
    public float currentTime => stateTime;

    /// <summary>Share of the current state played; past 1 for looping states.</summary>
    public float normalizedTime => current == null ? 0f : stateTime / current.length;

    public bool HasState(string name) => states.ContainsKey(name);

    public void AddState(AnimationClip clip) => states[clip.name] = clip;

    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        _ = layer;
        if (!states.TryGetValue(state, out var clip))
        {
            if (reportedMissing.Add(state))
            {
                log.Warning($"animator on '{gameObject.name}' has no state '{state}'");
            }

            return;
        }

        if (clip != current || normalizedTime >= 0f)
        {
            current = clip;
            stateTime = normalizedTime >= 0f ? normalizedTime * clip.length : 0f;
        }

        Sample();
    }

    protected internal override void Update()
    {
        if (current == null)
        {
            return;
        }

        stateTime += time.deltaTime * speed;
        Sample();
    }

    private void Sample()
    {
        if (current == null)
        {
            return;
        }

        var t = current.loop ? stateTime % current.length : MathF.Min(stateTime, current.length);
        current.sample(transform, t);
    }
}

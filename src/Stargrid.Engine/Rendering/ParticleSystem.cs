using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// A burst of small coloured bits simulated by the engine (so a headless run sees the same effect lifetimes),
/// drawn by the host as tiny shapes.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
    }

    private Particle[] particles = Array.Empty<Particle>();

    public int burstCount { get; set; } = 16;

    public float lifetime { get; set; } = 0.8f;

    public float speed { get; set; } = 6f;

    /// <summary>Share of the speed given at random to each bit (0 = all equal).</summary>
    public float speedJitter { get; set; } = 0.5f;

    public float gravity { get; set; } = 9.8f;

    public float startSize { get; set; } = 0.5f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white.WithAlpha(0f);

    /// <summary>Direction bias of the burst (world); zero spreads evenly.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    public bool playOnAwake { get; set; } = true;

    public int liveCount { get; private set; }

    public bool isPlaying => liveCount > 0;

    public ReadOnlySpan<Particle> live => particles.AsSpan(0, liveCount);

    /// <summary>Alive while it or any particle system below it still has bits in the air.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (liveCount > 0)
        {
            return true;
        }

        if (!withChildren)
        {
            return false;
        }

        foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (ps != this && ps.liveCount > 0)
            {
                return true;
            }
        }

        return false;
    }

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.age / p.lifetime);

    protected internal override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    /// <summary>The world's registry, or that of the render layer it was enabled under.</summary>
    private RenderRegistry? registry;

    protected internal override void OnEnable() => registry = RenderLayer.enlist(this, static r => r.particleList);

    protected internal override void OnDisable() => registry = RenderLayer.delist(this, registry, static r => r.particleList);

    public void Play()
    {
        if (particles.Length < burstCount)
        {
            particles = new Particle[burstCount];
        }

        var origin = transform.position;
        var rnd = world.random;
        for (var i = 0; i < burstCount; i++)
        {
            var dir = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f)) + direction;
            if (dir.LengthSquared() < 1e-6f)
            {
                dir = Vector3.UnitY;
            }

            var s = speed * (1f - speedJitter * rnd.value);
            particles[i] = new Particle
            {
                position = origin,
                velocity = Vector3.Normalize(dir) * s,
                lifetime = lifetime * (0.7f + 0.3f * rnd.value),
                size = startSize * (0.6f + 0.4f * rnd.value),
            };
        }

        liveCount = burstCount;
    }

    public void Stop() => liveCount = 0;

    protected internal override void Update()
    {
        var dt = time.deltaTime;
        var n = liveCount;
        for (var i = 0; i < n;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--n];
                continue;
            }

            p.velocity -= new Vector3(0f, gravity * dt, 0f);
            p.position += p.velocity * dt;
            i++;
        }

        liveCount = n;
    }
}

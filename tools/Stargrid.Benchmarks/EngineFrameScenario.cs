/*
 * Builds a world that loads component updates, coroutines, tweens and ray casts in the same frame.
 * Build lays the colliders out in 40 columns and 50 rows, gives overlapping subsets of them a
 * Spinner, a Ticker or a tween, and puts one RayCaster on an object of its own. Nothing here
 * advances time; the caller steps the returned World.
 */
using System.Collections;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Benchmarks;

/// <summary>
/// One engine frame under load: 2,000 live objects with components, 500 running tweens,
/// 100 routines and 200 ray casts against the objects' colliders.
/// </summary>
internal static class EngineFrameScenario
{
    private sealed class Spinner : Component
    {
        public float speed;

        protected override void Update() => transform.localPosition += new Vector3(0f, MathF.Sin(time.time * speed) * 0.0001f, 0f);
    }

    private sealed class Ticker : Component
    {
        public int ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            // One wait object serves every round, so the loop does not allocate a new one each
            // time.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                ticks++;
                yield return null;
                yield return wait;
            }
        }
    }

    private sealed class RayCaster : Component
    {
        private int hits;

        protected override void Update()
        {
            var physics = world.physics;
            // The rays use Build's own grid formula, so they fall on the centres of the first 200
            // cells: i = 85 gives x = 25, z = 10. From y = 20 a length of 30 reaches y = -10,
            // below the boxes.
            for (var i = 0; i < 200; i++)
            {
                var x = (i % 40) * 5f;
                var z = (i / 40) * 5f;
                if (physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var hit, 30f))
                {
                    hits += hit.collider != null ? 1 : 0;
                }
            }
        }
    }

    public static World Build()
    {
        var world = new World(new WorldOptions { seed = 7 });
        var root = world.CreateObject("root");
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject($"cell {i}", root.transform);
            go.transform.localPosition = new Vector3((i % 40) * 5f, 0f, (i / 40) * 5f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(5f, 1f, 5f);
            go.AddComponent<ShapeRenderer>();
            if (i % 4 == 0)
            {
                go.AddComponent<Spinner>().speed = 1f + i % 7;
            }

            if (i < 100)
            {
                go.AddComponent<Ticker>();
            }

            if (i < 500)
            {
                // Endless loops keep the number of running tweens constant however long the run
                // is, and durations from 1.0 to 1.4 s spread their turning points.
                go.transform.DOLocalMoveY(1f, 1f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }

        world.CreateObject("rays").AddComponent<RayCaster>();
        return world;
    }
}

/*
 * Checks when enemy sounds play, by stepping a world in small time steps and watching its audio
 * sources. One class runs a real level for the skeleton's second death cry. The other builds a
 * bare enemy model, triggers an attack or a hit-back, and turns every start of a source into a
 * name and frame number. Those lists are compared with a fixed table, and then with blow times
 * swapped in by the test, to show that the sounds follow the motion's data.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;

namespace Stargrid.Game.Tests.Level;

public sealed class SoundScheduleTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_skeleton_cries_again_one_and_a_third_seconds_after_its_death()
    {
        game.play("stronger-enemy", 101, 1, WeaponType.Sword);
        var model = (SkeletonModel)game.world.FindObjectOfType<Enemy>()!.enemyModel!;
        model.playAnimationDie(null);
        // 1.3 s and 1.4 s lie on either side of one and a third seconds, so the cry may neither
        // come early nor lag by more than a few frames.
        game.advance(1.3f);
        Assert.False(model.deadSoundExt!.isPlaying);
        game.advance(0.1f);
        Assert.True(model.deadSoundExt!.isPlaying);
    }
}

public sealed class EnemyBlowSoundTests : IDisposable
{
    private const float DT = 1f / 60f;

    private readonly World world = new();

    public void Dispose()
    {
        world.Shutdown();
    }

    // Frames (at 60 Hz, counted from the cue) on which each of the species' own sources starts or starts over.
    private List<string> cues(EnemySpecies species, bool hitBack, Func<EnemyBody, EnemyBody>? reshape = null)
    {
        // Each call adds a fresh model to the world, sets it up with the species' body, reshaped
        // if asked, and polls its sources after every frame. The result reads like
        // "AttackSound@33", in order of frame.
        var go = world.CreateObject("Model");
        EnemyModel model = species switch
        {
            EnemySpecies.Mummy => go.AddComponent<MummyModel>(),
            EnemySpecies.Ghost => go.AddComponent<GhostModel>(),
            EnemySpecies.Orc => go.AddComponent<OrcModel>(),
            EnemySpecies.Werewolf => go.AddComponent<WerewolfModel>(),
            _ => go.AddComponent<SkeletonModel>(),
        };
        var body = EnemyBodies.build(species, go.transform);
        model.setup(reshape?.Invoke(body) ?? body);
        // The model gets one frame before the cue, so the states stored below are a settled
        // baseline and frame 1 is the first frame after the cue.
        world.Frame(DT);
        // Sources on the model's own object are left out; only those on its children are watched.
        var sources = go.GetComponentsInChildren<AudioSource>(includeInactive: true).Where(s => s.gameObject != go).ToList();
        var playing = sources.Select(s => s.isPlaying).ToArray();
        var at = sources.Select(s => s.time).ToArray();
        if (hitBack)
        {
            model.playAnimationHitBack(null);
        }
        else
        {
            model.playAnimationAttack(null);
        }

        var seen = new List<string>();
        // 200 frames are about 3.3 s, which leaves room after the latest sound in the table, at
        // frame 146.
        for (var frame = 1; frame <= 200; frame++)
        {
            world.Frame(DT);
            for (var i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                // A source restarted while still playing never reports a stop, so a playback time
                // lower than in the previous frame also counts as a start.
                if ((s.isPlaying && !playing[i]) || (s.isPlaying && s.time < at[i]))
                {
                    seen.Add($"{s.gameObject.name}@{frame}");
                }

                playing[i] = s.isPlaying;
                at[i] = s.time;
            }
        }

        return seen;
    }

    // The frames each sound landed on when the schedules were written out by hand.
    [Theory]
    [InlineData(EnemySpecies.Mummy, false, "AttackSound@3 AttackSound@33 AttackSound@62 AttackSound@89 AttackSound@113")]
    [InlineData(EnemySpecies.Mummy, true, "AttackSound@36 AttackSound@66 AttackSound@95 AttackSound@122 AttackSound@146")]
    [InlineData(EnemySpecies.Ghost, false, "AttackSound@9 AttackSound@41 AttackSound@73")]
    [InlineData(EnemySpecies.Ghost, true, "AttackSound@42 AttackSound@74 AttackSound@106")]
    [InlineData(EnemySpecies.Orc, false, "AttackSound@3 AttackSound@33 AttackSound@63")]
    [InlineData(EnemySpecies.Orc, true, "AttackSound@36 AttackSound@66 AttackSound@96")]
    [InlineData(EnemySpecies.Werewolf, false, "AttackSound@9 AttackSound@39 AttackSound@68 AttackSound@95")]
    [InlineData(EnemySpecies.Werewolf, true, "AttackSound@39 AttackSound@69 AttackSound@98 AttackSound@125")]
    [InlineData(EnemySpecies.Skeleton, false, "Attack1Sound@30 Attack2Sound@51")]
    [InlineData(EnemySpecies.Skeleton, true, "Attack1Sound@60 Attack2Sound@81")]
    public void Each_blow_sound_lands_on_the_frame_it_always_has(EnemySpecies species, bool hitBack, string expected)
    {
        // The hit-back rows repeat the attack rows at a constant offset: 33 frames for Mummy,
        // Ghost and Orc, 30 for Werewolf and Skeleton. Mummy's 3 and 33, for example, become 36
        // and 66.
        Assert.Equal(expected, string.Join(" ", cues(species, hitBack)));
    }

    [Theory]
    [InlineData(EnemySpecies.Mummy, 0.5f)]
    [InlineData(EnemySpecies.Ghost, 0.52f)]
    [InlineData(EnemySpecies.Orc, 0.5f)]
    [InlineData(EnemySpecies.Werewolf, 0.5f)]
    [InlineData(EnemySpecies.Skeleton, 0f)]
    public void Moving_the_blows_of_the_motion_moves_their_sounds(EnemySpecies species, float windUp)
    {
        float[] blows = [0.8f, 1.3f];
        // Only attackBlows differs from the built body, so a shifted sound can come from nothing
        // else.
        var seen = cues(species, hitBack: false, body => new EnemyBody
        {
            animator = body.animator,
            animIdle = body.animIdle,
            animDie = body.animDie,
            animHitBack = body.animHitBack,
            animPanic = body.animPanic,
            animAttack = body.animAttack,
            attackBlows = blows,
            hitBackBlows = body.hitBackBlows,
        });

        // A species with a wind-up makes one extra sound that long before the first blow: 0.5
        // gives 0.3, 0.8 and 1.3 s, while the skeleton's 0 leaves just 0.8 and 1.3 s.
        float[] expected = windUp > 0f ? [blows[0] - windUp, .. blows] : blows;
        var frames = seen.Select(c => int.Parse(c[(c.IndexOf('@') + 1)..], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(expected.Length, frames.Count);
        // The lower bound of zero rejects any sound ahead of its blow. The upper bound grows from
        // about 0.018 s for the first cue to 0.051 s for the third.
        for (var i = 0; i < frames.Count; i++)
        {
            // A routine wakes on the first frame at or after its time, so each cue may come up to a frame late per wait.
            Assert.InRange(frames[i] * DT - expected[i], 0f, (i + 1) * DT + 0.001f);
        }
    }
}

using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>What an enemy model needs from its body.</summary>
public sealed class EnemyBody
{
    public required Animator animator { get; init; }

    public required AnimationInfo animIdle { get; init; }

    public required AnimationInfo animDie { get; init; }

    public required AnimationInfo animHitBack { get; init; }

    public required AnimationInfo animPanic { get; init; }

    public required AnimationInfo animAttack { get; init; }
}

/// <summary>Builds the five species and the boss from primitives.</summary>
public static class EnemyBodies
{
    public const string IDLE = "Idle";
    public const string DIE = "Die";
    public const string HIT_BACK = "HitBack";
    public const string PANIC = "Panic";
    public const string ATTACK = "Attack";

    public static EnemyBody build(EnemySpecies species, Transform parent)
    {
        var (color, attackLength, hitLength) = species switch
        {
            EnemySpecies.Mummy => (Color.FromHex("#d8cfa8"), 2.1f, 2.6f),
            EnemySpecies.Ghost => (Color.FromHex("#cfe3ff"), 1.4f, 1.9f),
            EnemySpecies.Orc => (Color.FromHex("#5f8f3a"), 1.3f, 1.8f),
            EnemySpecies.Werewolf => (Color.FromHex("#6b4f3a"), 1.8f, 2.3f),
            _ => (Color.FromHex("#e8e8e0"), 1.1f, 1.5f),
        };
        return buildBody(parent, color, 1f, attackLength, hitLength);
    }

    /// <summary>The two-lane boss: one wide body centred between its lanes.</summary>
    public static EnemyBody buildBoss(Transform parent) => buildBody(parent, Color.FromHex("#7a1f2b"), 2.2f, 1.5f, 2f);

    private static EnemyBody buildBody(Transform parent, Color color, float scale, float attackLength, float hitLength)
    {
        var body = VisualKit.node(parent, "Body", Vector3.Zero);
        VisualKit.shape(body.transform, "Trunk", ShapeKind.Box, new Vector3(0f, 1.4f * scale, 0f), new Vector3(2f * scale, 2.4f * scale, 1.6f), color);
        VisualKit.shape(body.transform, "Head", ShapeKind.Sphere, new Vector3(0f, 3f * scale, 0f), new Vector3(1.3f * scale, 1.3f * scale, 1.3f * scale), color * 0.85f);
        VisualKit.shape(body.transform, "EyeL", ShapeKind.Sphere, new Vector3(-0.3f * scale, 3.1f * scale, 0.6f * scale), new Vector3(0.25f), Color.red);
        VisualKit.shape(body.transform, "EyeR", ShapeKind.Sphere, new Vector3(0.3f * scale, 3.1f * scale, 0.6f * scale), new Vector3(0.25f), Color.red);

        var animator = body.AddComponent<Animator>();
        animator.AddState(VisualKit.clip(IDLE, 1.6f, true, (t, s) => t.localScale = new Vector3(1f, 1f + 0.04f * MathF.Sin(s / 1.6f * MathF.Tau), 1f)));
        animator.AddState(VisualKit.clip(DIE, 1.2f, false, (t, s) => t.localScale = new Vector3(1f, MathF.Max(0.05f, 1f - s / 1.2f), 1f)));
        animator.AddState(VisualKit.clip(HIT_BACK, hitLength, false, (t, s) => t.localPosition = new Vector3(0f, 0f, 1.5f * MathF.Abs(MathF.Sin(s * 6f)))));
        animator.AddState(VisualKit.clip(PANIC, 0.8f, false, (t, s) => t.localRotation = VectorUtil.Euler(0f, 15f * MathF.Sin(s * 30f), 0f)));
        animator.AddState(VisualKit.clip(ATTACK, attackLength, false, (t, s) => t.localPosition = new Vector3(0f, 0f, 1.2f * MathF.Abs(MathF.Sin(s * 6f)))));
        return new EnemyBody
        {
            animator = animator,
            animIdle = new AnimationInfo(IDLE, 1f, 0f),
            animDie = new AnimationInfo(DIE, 1f, 1f),
            animHitBack = new AnimationInfo(HIT_BACK, 1f, 0.6f),
            animPanic = new AnimationInfo(PANIC, 1f, 0.8f),
            animAttack = new AnimationInfo(ATTACK, 1f, 0.5f),
        };
    }
}

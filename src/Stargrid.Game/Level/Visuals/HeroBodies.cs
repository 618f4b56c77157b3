using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>What a hero model needs from its body: the animator with its states, the arrow holder, weapon objects, state timings.</summary>
public sealed class HeroBody
{
    public required Animator animator { get; init; }

    /// <summary>Node where a new arrow is created.</summary>
    public required Transform arrowHolder { get; init; }

    public required List<GameObject> swordObjects { get; init; }

    public required List<GameObject> bowObjects { get; init; }

    public required AnimationInfo animIdle { get; init; }

    /// <summary>Set for heroes that stand differently with the bow in hand.</summary>
    public AnimationInfo? animIdleWithBow { get; init; }

    public required AnimationInfo animAttackBow { get; init; }

    public required AnimationInfo animAttackSword { get; init; }

    public required AnimationInfo animDie { get; init; }

    /// <summary>The hero shoots a magic projectile instead of an arrow.</summary>
    public bool magicProjectile { get; init; }
}

/// <summary>Builds each hero's body from primitives.</summary>
public static class HeroBodies
{
    public const string IDLE = "Idle";
    public const string IDLE_BOW = "IdleBow";
    public const string ATTACK_BOW = "AttackBow";
    public const string ATTACK_SWORD = "AttackSword";
    public const string DIE = "Die";

    /// <summary>Builds the body of <paramref name="heroId"/> under <paramref name="parent"/> (the model root).</summary>
    public static HeroBody build(string heroId, Transform parent)
    {
        var tint = heroId switch
        {
            "h2" => Color.FromHex("#d9534f"),
            "h3" => Color.FromHex("#5cb85c"),
            "h4" => Color.FromHex("#f0ad4e"),
            "h5" => Color.FromHex("#8e8e8e"),
            "h6" => Color.FromHex("#5bc0de"),
            "h7" => Color.FromHex("#9b59b6"),
            "h8" => Color.FromHex("#f1c40f"),
            _ => Color.FromHex("#3d7fd9"),
        };
        var body = VisualKit.node(parent, "Body", Vector3.Zero);
        VisualKit.shape(body.transform, "Torso", ShapeKind.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(1.4f, 2.2f, 1.4f), tint);
        VisualKit.shape(body.transform, "Head", ShapeKind.Sphere, new Vector3(0f, 2.9f, 0f), new Vector3(1.1f, 1.1f, 1.1f), Color.FromHex("#f2d2b6"));

        var sword = VisualKit.node(body.transform, "Sword", new Vector3(0.9f, 1.4f, 0.4f));
        VisualKit.shape(sword.transform, "Blade", ShapeKind.Box, new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 1.8f, 0.1f), Color.FromHex("#dfe6ee"));
        var bow = VisualKit.node(body.transform, "Bow", new Vector3(-0.9f, 1.5f, 0.4f));
        VisualKit.shape(bow.transform, "Limb", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.15f, 2.2f, 0.15f), Color.FromHex("#8b5a2b"));
        var arrowHolder = VisualKit.node(body.transform, "ArrowHolder", new Vector3(-0.9f, 1.5f, 0.6f));

        var animator = body.AddComponent<Animator>();
        animator.AddState(VisualKit.clip(IDLE, 1.2f, true, (t, s) => t.localPosition = new Vector3(0f, 0.08f * MathF.Sin(s / 1.2f * MathF.Tau), 0f)));
        animator.AddState(VisualKit.clip(IDLE_BOW, 1.2f, true, (t, s) => t.localRotation = VectorUtil.Euler(0f, -20f + 4f * MathF.Sin(s / 1.2f * MathF.Tau), 0f)));
        animator.AddState(VisualKit.clip(ATTACK_SWORD, 0.7f, false, (t, s) => t.localPosition = new Vector3(0f, 0f, 1.2f * MathF.Sin(MathF.Min(s / 0.7f, 1f) * MathF.PI))));
        animator.AddState(VisualKit.clip(ATTACK_BOW, 0.6f, false, (t, s) => t.localPosition = new Vector3(0f, 0f, -0.4f * MathF.Sin(MathF.Min(s / 0.6f, 1f) * MathF.PI))));
        animator.AddState(VisualKit.clip(DIE, 1.0f, false, (t, s) => t.localRotation = VectorUtil.Euler(-90f * MathF.Min(s, 1f), 0f, 0f)));

        var twoIdles = heroId is "h2" or "h4";
        return new HeroBody
        {
            animator = animator,
            arrowHolder = arrowHolder.transform,
            swordObjects = [sword],
            bowObjects = [bow],
            animIdle = new AnimationInfo(IDLE, 1f, 0f),
            animIdleWithBow = twoIdles ? new AnimationInfo(IDLE_BOW, 1f, 0f) : null,
            animAttackSword = new AnimationInfo(ATTACK_SWORD, 1f, 0.35f),
            animAttackBow = new AnimationInfo(ATTACK_BOW, 1f, 0.3f),
            animDie = new AnimationInfo(DIE, 1f, 0.6f),
            magicProjectile = heroId == "h7",
        };
    }
}

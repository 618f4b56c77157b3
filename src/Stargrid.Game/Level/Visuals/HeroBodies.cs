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

    public const float IDLE_LENGTH = 1.6f;
    public const float IDLE_BOW_LENGTH = 1.4f;
    public const float ATTACK_SWORD_LENGTH = 0.65f;
    public const float ATTACK_BOW_LENGTH = 0.6f;
    public const float DIE_LENGTH = 1.0f;

    /// <summary>The roster's ids, in the order of their look table.</summary>
    public static readonly IReadOnlyList<string> HERO_IDS = ["h1", "h2", "h3", "h4", "h5", "h6", "h7", "h8"];

    /// <summary>Builds the body of <paramref name="heroId"/> under <paramref name="parent"/> (the model root).</summary>
    public static HeroBody build(string heroId, Transform parent)
    {
        var look = HeroLook.of(heroId);
        var rig = HeroRig.build(FigureScale.node(parent, FigureScale.HERO), look);
        HeroDress.dress(rig, look);
        var swords = HeroArms.sword(rig, look);
        var (bow, bowTip) = HeroArms.bow(rig, look);
        var arrowHolder = VisualKit.node(parent, "ArrowHolder", Vector3.Zero).transform;
        arrowHolder.gameObject.AddComponent<ArrowHolderTip>().tip = bowTip;
        rig.arrowAnchor = new ArrowAnchor(parent, bowTip, arrowHolder, FigureScale.HERO);

        var animator = rig.body.gameObject.AddComponent<Animator>();
        HeroClips.addAll(animator, rig, look);
        var rest = HeroClips.restPose(look);
        rig.apply(rest);

        var attack = look.swing switch
        {
            SwingStyle.Chop => new AnimationInfo(ATTACK_SWORD, 1f, 0.38f),
            SwingStyle.Thrust => new AnimationInfo(ATTACK_SWORD, 1f, 0.32f),
            _ => new AnimationInfo(ATTACK_SWORD, 1f, 0.35f),
        };
        return new HeroBody
        {
            animator = animator,
            arrowHolder = arrowHolder,
            swordObjects = swords,
            bowObjects = [bow],
            animIdle = new AnimationInfo(IDLE, 1f, 0f),
            animIdleWithBow = look.twoIdles ? new AnimationInfo(IDLE_BOW, 1f, 0f) : null,
            animAttackSword = attack,
            animAttackBow = new AnimationInfo(ATTACK_BOW, 1f, 0.35f),
            animDie = new AnimationInfo(DIE, 1f, 0.7f),
            magicProjectile = look.magic,
        };
    }
}

internal enum SwordStyle
{
    Longsword,
    Daggers,
    Cleaver,
    RuneBlade,
    Greatsword,
    Spear,
    Sceptre,
    Rapier,
}

internal enum BowStyle
{
    Longbow,
    Recurve,
    Heavy,
    Staff,
    Steel,
    Hunting,
    RoyalStaff,
    Ornate,
}

internal enum SwingStyle
{
    Slash,
    Chop,
    Thrust,
}

/// <summary>Colours, build and kit of one hero.</summary>
internal sealed record HeroLook
{
    public required string id { get; init; }
    public float width { get; init; } = 1f;
    public required Color skin { get; init; }
    public required Color tunic { get; init; }
    public required Color sleeve { get; init; }
    public required Color pants { get; init; }
    public required Color boots { get; init; }
    public required Color belt { get; init; }
    public required Color buckle { get; init; }
    public required Color glove { get; init; }
    public bool showEyes { get; init; } = true;
    public required SwordStyle sword { get; init; }
    public required BowStyle bow { get; init; }
    public SwingStyle swing { get; init; } = SwingStyle.Slash;
    public bool twoIdles { get; init; }
    public bool magic { get; init; }

    public static HeroLook of(string heroId) => heroId switch
    {
        // 刺客: slim, hooded, twin daggers, black recurve bow.
        "h2" => new HeroLook
        {
            id = heroId, width = 0.86f, skin = hex("#e8c09a"), tunic = hex("#3d2c58"), sleeve = hex("#33244b"),
            pants = hex("#221a2d"), boots = hex("#15111c"), belt = hex("#7a2230"), buckle = hex("#c8ccd4"), glove = hex("#15111c"),
            showEyes = false, sword = SwordStyle.Daggers, bow = BowStyle.Recurve, swing = SwingStyle.Thrust, twoIdles = true,
        },
        // 巫师: blue robe, pointed hat, white beard, staff that shoots magic.
        "h3" => new HeroLook
        {
            id = heroId, width = 1.05f, skin = hex("#f0c8a4"), tunic = hex("#2f5cc0"), sleeve = hex("#2f5cc0"),
            pants = hex("#2f5cc0"), boots = hex("#3a2a50"), belt = hex("#f2c14e"), buckle = hex("#f2c14e"), glove = hex("#f0c8a4"),
            sword = SwordStyle.RuneBlade, bow = BowStyle.Staff, magic = true,
        },
        // 屠夫: broad, bare-armed, bandana and apron, cleaver.
        "h4" => new HeroLook
        {
            id = heroId, width = 1.35f, skin = hex("#eba888"), tunic = hex("#7d4f33"), sleeve = hex("#eba888"),
            pants = hex("#4a3b30"), boots = hex("#2e241d"), belt = hex("#2e241d"), buckle = hex("#a0a6ae"), glove = hex("#eba888"),
            sword = SwordStyle.Cleaver, bow = BowStyle.Heavy, swing = SwingStyle.Chop, twoIdles = true,
        },
        // 装甲兵: plate armour, horned great helm, greatsword and shield.
        "h5" => new HeroLook
        {
            id = heroId, width = 1.28f, skin = hex("#e9bf98"), tunic = hex("#95a3b3"), sleeve = hex("#7f8b99"),
            pants = hex("#5c6673"), boots = hex("#3c434c"), belt = hex("#3a2a20"), buckle = hex("#f2c14e"), glove = hex("#5c6673"),
            showEyes = false, sword = SwordStyle.Greatsword, bow = BowStyle.Steel,
        },
        // 枪兵: red-orange tunic, yellow tabard, kettle hat, spear.
        "h6" => new HeroLook
        {
            id = heroId, skin = hex("#e9bf98"), tunic = hex("#cf5330"), sleeve = hex("#9a3a22"),
            pants = hex("#6b5a40"), boots = hex("#4a3526"), belt = hex("#4a3526"), buckle = hex("#d0d4da"), glove = hex("#6b4a2b"),
            sword = SwordStyle.Spear, bow = BowStyle.Hunting, swing = SwingStyle.Thrust,
        },
        // 皇家巫师: purple and gold, crowned hat, cape, crystal staff that shoots magic.
        "h7" => new HeroLook
        {
            id = heroId, width = 1.05f, skin = hex("#f3cfae"), tunic = hex("#7032a8"), sleeve = hex("#7032a8"),
            pants = hex("#7032a8"), boots = hex("#3a1c57"), belt = hex("#f2c14e"), buckle = hex("#e0306a"), glove = hex("#f0eef5"),
            sword = SwordStyle.Sceptre, bow = BowStyle.RoyalStaff, magic = true,
        },
        // 王子: white and royal blue, chestnut hair, gold crown, red cape, rapier.
        "h8" => new HeroLook
        {
            id = heroId, skin = hex("#f5d2b0"), tunic = hex("#f4f1ea"), sleeve = hex("#2c5aa8"),
            pants = hex("#2c5aa8"), boots = hex("#6b3a22"), belt = hex("#c99a2e"), buckle = hex("#f5c542"), glove = hex("#f4f1ea"),
            sword = SwordStyle.Rapier, bow = BowStyle.Ornate,
        },
        // 剑士 (and any unknown id): blue tunic, plumed steel helmet, longsword.
        _ => new HeroLook
        {
            id = heroId, skin = hex("#f2c9a0"), tunic = hex("#2f6fd6"), sleeve = hex("#2a5fb8"),
            pants = hex("#5a4632"), boots = hex("#4a3526"), belt = hex("#6b4a2b"), buckle = hex("#f2c14e"), glove = hex("#8a5a3c"),
            sword = SwordStyle.Longsword, bow = BowStyle.Longbow,
        },
    };

    private static Color hex(string text) => Color.FromHex(text);
}

using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// How large the figures stand on their cells. The bodies are modelled at about a third of a 5-unit cell; from
/// the game camera that reads as specks, so each kind is drawn larger until it fills about two thirds of its
/// cell. Only the looks grow: colliders, ray probes and timings are built elsewhere and stay as they are.
/// </summary>
public static class FigureScale
{
    public const float HERO = 1.6f;
    public const float BOSS = 1.12f;

    /// <summary>The weapon on a pick-up stand, at the size of the modelled weapon.</summary>
    public const float PICKUP = 1.0f;

    /// <summary>Height the pick-up's weapon floats at over its stand (the bottom of its bob): high enough to clear the star row of a figure in the cell in front.</summary>
    public const float PICKUP_FLOAT = 4.0f;

    /// <summary>Effects that play at a figure's size: its death smoke, its splash.</summary>
    public const float EFFECT = 1.5f;

    /// <summary>Gap between the top of a figure and the centre of its star row.</summary>
    private const float STAR_CLEARANCE = 0.5f;

    public static float of(EnemySpecies species) => species switch
    {
        EnemySpecies.Mummy => 1.5f,
        EnemySpecies.Ghost => 1.4f,
        EnemySpecies.Orc => 1.4f,
        EnemySpecies.Werewolf => 1.2f,
        _ => 1.6f,
    };

    /// <summary>Height of each species' body as modelled, from its feet to its top.</summary>
    private static float height(EnemySpecies species) => species switch
    {
        EnemySpecies.Mummy => 4.05f,
        EnemySpecies.Ghost => 3.35f,
        EnemySpecies.Orc => 3.86f,
        EnemySpecies.Werewolf => 3.95f,
        _ => 3.84f,
    };

    /// <summary>The hero's star row: over the head of the tallest plain hero (hats and staffs may reach into it).</summary>
    public static readonly Vector3 HERO_STARS = new(0f, 3.85f * HERO + STAR_CLEARANCE, 0f);

    public static readonly Vector3 BOSS_STARS = new(0f, 8.7f * BOSS + STAR_CLEARANCE, 0f);

    /// <summary>Over the spinning weapon of a pick-up at the top of its bob.</summary>
    public static readonly Vector3 PICKUP_STARS = new(0f, 7.25f, 0f);

    public static Vector3 enemyStars(EnemySpecies species) => new(0f, height(species) * of(species) + STAR_CLEARANCE, 0f);

    /// <summary>The highest star row of any figure: what framing keeps in view.</summary>
    public static float highestStars
    {
        get
        {
            var top = MathF.Max(HERO_STARS.Y, PICKUP_STARS.Y);
            foreach (var s in Enum.GetValues<EnemySpecies>())
            {
                top = MathF.Max(top, enemyStars(s).Y);
            }

            return top;
        }
    }

    /// <summary>A node under <paramref name="parent"/> at the given scale, for a body to be built in.</summary>
    internal static Transform node(Transform parent, float scale)
    {
        var figure = VisualKit.node(parent, "Figure", Vector3.Zero).transform;
        figure.localScale = Vector3.One * scale;
        return figure;
    }
}

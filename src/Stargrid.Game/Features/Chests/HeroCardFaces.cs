using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// The face of a hero's card in a chest: the same portrait card the hero page shows, so the player recognises
/// the hero they got. <see cref="build"/> is the one place a chest card face is made.
/// </summary>
public static class HeroCardFaces
{
    public static readonly Vector2 SIZE = new(224f, 284f);

    /// <summary>Swap to draw cards another way; it must fill <c>parent</c> and return the face's root.</summary>
    public static Func<RectTransform, HeroInfo, RectTransform> build { get; set; } = buildPortrait;

    private static RectTransform buildPortrait(RectTransform parent, HeroInfo hero) =>
        HeroCards.createCardFace(parent, hero).GetComponent<RectTransform>()!;
}

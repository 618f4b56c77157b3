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

    /// <summary>Fills <c>parent</c> with the hero's card face and returns the face's root.</summary>
    public static RectTransform build(RectTransform parent, HeroInfo hero) =>
        HeroCards.createCardFace(parent, hero).GetComponent<RectTransform>()!;
}

using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// The face of a hero's card: the hero's colour, a code-drawn emblem and the name. <see cref="build"/> is the one
/// place a card face is made; replace it (a rendered portrait, say) and every card follows.
/// </summary>
public static class HeroCardFaces
{
    public static readonly Vector2 SIZE = new(224f, 284f);

    private sealed record Face(Color top, Color bottom, IconShape emblem);

    private static readonly Dictionary<string, Face> faces = new(StringComparer.Ordinal)
    {
        ["h1"] = new(Color.FromHex("#6fb3ff"), Color.FromHex("#2f6fd1"), IconShape.Sword),
        ["h2"] = new(Color.FromHex("#7a7f9a"), Color.FromHex("#33364a"), IconShape.Arrow),
        ["h4"] = new(Color.FromHex("#e0705a"), Color.FromHex("#8f2e22"), IconShape.Hand),
        ["h3"] = new(Color.FromHex("#9b7bff"), Color.FromHex("#4c33b0"), IconShape.Star),
        ["h6"] = new(Color.FromHex("#5cc98a"), Color.FromHex("#237a4c"), IconShape.Bow),
        ["h5"] = new(Color.FromHex("#a9b4c2"), Color.FromHex("#566273"), IconShape.Lock),
        ["h7"] = new(Color.FromHex("#ff86c8"), Color.FromHex("#a3307a"), IconShape.Diamond),
        ["h8"] = new(Color.FromHex("#ffcf55"), Color.FromHex("#c27c12"), IconShape.Trophy),
    };

    /// <summary>Swap to draw cards another way; it must fill <c>parent</c> and return the face's root.</summary>
    public static Func<Transform, HeroInfo, RectTransform> build { get; set; } = buildDrawn;

    /// <summary>The hero's own colour (its card's top colour).</summary>
    public static Color colorOf(string heroId) => faces.TryGetValue(heroId, out var f) ? f.top : Color.FromHex("#9aa0aa");

    private static RectTransform buildDrawn(Transform parent, HeroInfo hero)
    {
        var face = faces.TryGetValue(hero.id, out var f) ? f : new Face(Color.FromHex("#c3c7ce"), Color.FromHex("#686e78"), IconShape.Person);
        var root = UiFactory.stretch(parent, "CardFace");
        var bg = UiFactory.image(root, face.top, 22f);
        bg.gradientBottom = face.bottom;

        // Light rays behind the emblem.
        var halo = UiFactory.rect(root.transform, "Halo", new Vector2(196f, 196f), new Vector2(0f, 26f));
        UiFactory.image(halo, new Color(1f, 1f, 1f, 0.16f)).shape = ImageShape.Circle;
        var ring = UiFactory.rect(root.transform, "Ring", new Vector2(148f, 148f), new Vector2(0f, 26f));
        var ringImage = UiFactory.image(ring, Color.FromHex("#ffe08a"));
        ringImage.shape = ImageShape.Circle;
        ringImage.gradientBottom = Color.FromHex("#d89a2a");
        var medal = UiFactory.rect(ring.transform, "Medal", new Vector2(132f, 132f));
        UiFactory.image(medal, UiFactory.darken(face.bottom, 0.25f)).shape = ImageShape.Circle;
        UiFactory.icon(medal.transform, "Emblem", face.emblem, Color.white, 88f);

        var band = UiFactory.rect(root.transform, "NameBand", new Vector2(0f, 52f), new Vector2(0f, 8f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        band.anchorMin = new Vector2(0f, 0f);
        band.anchorMax = new Vector2(1f, 0f);
        band.sizeDelta = new Vector2(-16f, 52f);
        UiFactory.image(band, new Color(0f, 0f, 0.05f, 0.45f), 16f);
        UiFactory.label(UiFactory.stretch(band.transform, "Name"), hero.name, UiType.SMALL, Color.white);
        return root;
    }
}

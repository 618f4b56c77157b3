using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Heroes;

/// <summary>A hero's card picture: its portrait on the hero's own colour, with its name on a plate.</summary>
public sealed class HeroCardPreview : Component
{
    public RenderView? imagePreview { get; set; }

    public Image? background { get; set; }

    public Image? halo { get; set; }

    public Image? rim { get; set; }

    public Color cardColor { get; set; }

    /// <summary>Greys the whole card (a hero not yet obtained).</summary>
    public void setGrey(bool grey)
    {
        if (imagePreview != null)
        {
            imagePreview.grayscale = grey;
        }

        var c = grey ? HeroCards.LOCKED_COLOR : cardColor;
        if (background != null)
        {
            background.color = UiFactory.lighten(c, 0.18f);
            background.gradientBottom = UiFactory.darken(c, 0.18f);
        }

        if (halo != null)
        {
            halo.color = UiFactory.lighten(c, 0.45f).WithAlpha(0.55f);
        }

        if (rim != null)
        {
            rim.color = UiFactory.darken(c, 0.45f);
        }
    }
}

/// <summary>Builds hero cards; the one entry point every screen that shows a hero's card calls.</summary>
public static class HeroCards
{
    public const float RADIUS = 28f;
    public const float RIM = 6f;
    public static readonly Color LOCKED_COLOR = Color.FromHex("#8d939c");

    /// <summary>The size a card template takes when it is created without a parent rectangle to fill.</summary>
    public static readonly Vector2 DEFAULT_SIZE = new(228f, 270f);

    /// <summary>Registers the "HeroCards/{id}" templates: a hero's card face filling the rectangle it is created under.</summary>
    public static void register(World world) =>
        world.resources.RegisterFolder(ResourcePaths.HERO_CARDS, id => HeroHelper.listHero.Any(h => h.id == id)
            ? new Template(ResourcePaths.heroCardPath(id), (w, parent) => buildTemplate(w, parent, id), rootComponent: typeof(HeroCardPreview))
            : null);

    private static GameObject buildTemplate(World world, Transform? parent, string heroId)
    {
        var hero = HeroHelper.listHero.First(h => h.id == heroId);
        RectTransform root;
        if (parent?.gameObject.GetComponent<RectTransform>() != null)
        {
            root = UiFactory.stretch(parent, "HeroCard " + hero.id);
        }
        else
        {
            root = world.CreateObject("HeroCard " + hero.id, parent).AddComponent<RectTransform>();
            root.sizeDelta = DEFAULT_SIZE;
        }

        return buildInto(root, hero, !HeroHelper.isHeroUnlocked(hero), showName: true).gameObject;
    }

    /// <summary>Each hero's card colour, so cards tell apart at a glance.</summary>
    public static Color colorOf(string heroId) => heroId switch
    {
        "h2" => Color.FromHex("#7b5cc0"),
        "h3" => Color.FromHex("#2fa6c8"),
        "h4" => Color.FromHex("#dd7a45"),
        "h5" => Color.FromHex("#6f8499"),
        "h6" => Color.FromHex("#e2b23a"),
        "h7" => Color.FromHex("#c24d9c"),
        "h8" => Color.FromHex("#3fae78"),
        _ => Color.FromHex("#4a8fe2"),
    };

    /// <summary>
    /// The card face of <paramref name="hero"/> filling <paramref name="parent"/> (size the parent as the card):
    /// rounded, the hero's colour, its cached portrait and its name. <paramref name="grey"/> shows it locked.
    /// </summary>
    public static HeroCardPreview createCardFace(RectTransform parent, HeroInfo hero, bool grey = false, bool showName = true) =>
        buildInto(UiFactory.stretch(parent.transform, "HeroCard " + hero.id), hero, grey, showName);

    private static HeroCardPreview buildInto(RectTransform root, HeroInfo hero, bool grey, bool showName)
    {
        var world = root.world;
        var card = root.gameObject.AddComponent<HeroCardPreview>();
        card.cardColor = colorOf(hero.id);
        card.rim = UiFactory.image(root, Color.black, RADIUS);

        var face = UiFactory.stretch(root.transform, "Face", RIM);
        card.background = UiFactory.image(face, Color.white, RADIUS - RIM);

        // A soft light behind the head, and the portrait over it.
        var halo = UiFactory.rect(face.transform, "Halo", Vector2.Zero, new Vector2(0f, 0.06f), new Vector2(0.5f, 0.6f));
        halo.anchorMin = new Vector2(0.08f, 0.22f);
        halo.anchorMax = new Vector2(0.92f, 0.98f);
        halo.sizeDelta = Vector2.Zero;
        card.halo = UiFactory.image(halo, Color.white);
        card.halo.shape = ImageShape.Circle;

        var picture = UiFactory.stretch(face.transform, "Portrait");
        picture.offsetMin = new Vector2(2f, showName ? 2f : 2f);
        picture.offsetMax = new Vector2(-2f, -2f);
        var view = picture.gameObject.AddComponent<RenderView>();
        view.target = HeroPortraits.portraitOf(world, hero.id);
        view.raycastTarget = false;
        card.imagePreview = view;

        if (showName)
        {
            var plate = UiFactory.rect(face.transform, "NamePlate", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            plate.anchorMin = Vector2.Zero;
            plate.anchorMax = new Vector2(1f, 0f);
            plate.sizeDelta = new Vector2(-16f, 56f);
            plate.anchoredPosition = new Vector2(0f, 8f);
            UiFactory.image(plate, new Color(0.05f, 0.08f, 0.18f, 0.6f), 18f);
            var label = UiFactory.label(UiFactory.stretch(plate.transform, "Name"), hero.name, UiType.SMALL, Color.white);
            label.outlineWidth = UiType.OUTLINE;
        }

        card.setGrey(grey);
        return card;
    }
}

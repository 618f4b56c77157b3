using System.Globalization;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The red "something waits here" dot: 40 across with a white rim, a number inside when given.</summary>
public static class BadgeDot
{
    public const float SIZE = 40f;

    /// <summary>A badge centred near the top-right corner of <paramref name="owner"/>; hide its object to clear it.</summary>
    public static GameObject create(Transform owner, int? number = null)
    {
        var side = number is null ? SIZE : SIZE + 16f;
        var rim = UiFactory.rect(owner, "Badge", new Vector2(side + 8f, side + 8f), new Vector2(-14f, -14f), Vector2.One, UiFactory.CENTRE);
        UiFactory.image(rim, Color.white).shape = ImageShape.Circle;
        var dot = UiFactory.stretch(rim.transform, "Dot", 4f);
        UiFactory.image(dot, UiPalette.badgeRed).shape = ImageShape.Circle;
        if (number is { } n)
        {
            UiFactory.label(UiFactory.stretch(dot.transform, "Count"), n.ToString(CultureInfo.InvariantCulture), UiType.MINIMUM, Color.white);
        }

        return rim.gameObject;
    }
}

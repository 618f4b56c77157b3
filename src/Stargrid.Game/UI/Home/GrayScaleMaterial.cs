using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.UI;

/// <summary>The look of a locked chapter's picture: every colour of it turned to a dim grey of the same lightness.</summary>
public sealed class GrayScaleMaterial
{
    public static readonly GrayScaleMaterial shared = new();

    /// <summary>How much of the lightness is kept (1 keeps it all).</summary>
    public float brightness { get; init; } = 0.8f;

    public void applyTo(GameObject picture)
    {
        // The scratch list is the world's, so two worlds greying pictures at once never share it.
        var images = picture.world.game().part<Scratch>().images;
        images.Clear();
        picture.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            image.color = grey(image.color);
            if (image.gradientBottom is { } bottom)
            {
                image.gradientBottom = grey(bottom);
            }
        }

        images.Clear();
    }

    public Color grey(Color c)
    {
        var l = (0.3f * c.r + 0.59f * c.g + 0.11f * c.b) * brightness;
        return new Color(l, l, l, c.a);
    }

    private sealed class Scratch
    {
        public readonly List<Image> images = new();
    }
}

using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Effect looks: particle bursts and projectiles. Each fills the given root node.</summary>
public static class Effects
{
    public static void collectStar(Transform root) =>
        VisualKit.burst(root, "Sparks", 18, 0.7f, 5f, 0.4f, Color.FromHex("#ffe066"), Color.FromHex("#ffe066").WithAlpha(0f), 2f);

    public static void enemyDeath(Transform root) =>
        VisualKit.burst(root, "Smoke", 24, 1f, 4f, 0.8f, Color.FromHex("#444444"), Color.FromHex("#999999").WithAlpha(0f), -1f);

    public static void falldown(Transform root) =>
        VisualKit.burst(root, "Splash", 30, 0.9f, 7f, 0.5f, Color.FromHex("#cfe8ff"), Color.FromHex("#3a7bd5").WithAlpha(0f));

    /// <summary>An arrow along the root's forward axis.</summary>
    public static void arrow(Transform root)
    {
        VisualKit.shape(root, "Shaft", ShapeKind.Box, Vector3.Zero, new Vector3(0.12f, 0.12f, 1.8f), Color.FromHex("#8b5a2b"));
        VisualKit.shape(root, "Tip", ShapeKind.Box, new Vector3(0f, 0f, 0.95f), new Vector3(0.25f, 0.25f, 0.3f), Color.FromHex("#cccccc"));
    }

    /// <summary>The glowing ball of a magic projectile, with one trail object named "Trail".</summary>
    public static void magicProjectile(Transform root)
    {
        VisualKit.shape(root, "Orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.8f), Color.FromHex("#c77dff")).unlit = true;
        VisualKit.burst(root, "Trail", 8, 0.4f, 0.5f, 0.3f, Color.FromHex("#e0aaff"), Color.FromHex("#e0aaff").WithAlpha(0f), 0f);
    }

    public static void magicImpact(Transform root) =>
        VisualKit.burst(root, "Impact", 26, 0.8f, 8f, 0.5f, Color.FromHex("#c77dff"), Color.FromHex("#7b2cbf").WithAlpha(0f), 0f);

    public static void magicMuzzle(Transform root) =>
        VisualKit.burst(root, "Muzzle", 10, 0.3f, 3f, 0.3f, Color.FromHex("#e0aaff"), Color.FromHex("#e0aaff").WithAlpha(0f), 0f);

    /// <summary>The swipe tutorial's hand under a full-screen UI group.</summary>
    public static void swipeHand(RectTransform group)
    {
        var hand = new GameObject("Hand", group.transform);
        var rect = hand.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0.5f, 0.4f);
        rect.anchorMax = new Vector2(0.5f, 0.4f);
        rect.sizeDelta = new Vector2(160f, 160f);
        var image = hand.AddComponent<Image>();
        image.color = Color.white.WithAlpha(0.85f);
        image.shape = ImageShape.Circle;
    }
}

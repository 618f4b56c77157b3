using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The small weapon badge over the hero while an attack is previewed: which weapon will strike. It follows
/// the hero on screen each frame.
/// </summary>
public sealed class WeaponIcon : Component
{
    public const float SIZE = 96f;

    /// <summary>How far above the hero's feet the badge floats, in canvas units.</summary>
    public const float LIFT = 140f;

    private RectTransform? rect;

    public static WeaponIcon? instance => GameContext.current?.find<WeaponIcon>();

    /// <summary>The disc behind the icons; hidden with them.</summary>
    public GameObject? badge { get; set; }

    public GameObject? iconSword { get; set; }

    public GameObject? iconBow { get; set; }

    /// <summary>The weapon on show, or null while hidden.</summary>
    public WeaponType? shownWeapon { get; private set; }

    /// <summary>The badge on the scene canvas, hidden until the hero previews an attack.</summary>
    public static WeaponIcon create(Transform canvas)
    {
        var root = UiFactory.rect(canvas, "WeaponIcon", new Vector2(SIZE, SIZE), Vector2.Zero, Vector2.Zero, UiFactory.CENTRE);
        var badge = UiFactory.stretch(root.transform, "Badge");
        var rim = UiFactory.image(badge, UiPalette.sandRim);
        rim.shape = ImageShape.Circle;
        var face = UiFactory.image(UiFactory.stretch(badge.transform, "Face", 5f), UiPalette.sandTop);
        face.shape = ImageShape.Circle;
        face.gradientBottom = UiPalette.sandBottom;
        var icon = root.gameObject.AddComponent<WeaponIcon>();
        icon.badge = badge.gameObject;
        icon.iconSword = UiFactory.icon(badge.transform, "Sword", IconShape.Sword, Color.FromHex("#5d6b82"), SIZE * 0.64f).gameObject;
        icon.iconBow = UiFactory.icon(badge.transform, "Bow", IconShape.Bow, Color.FromHex("#c98a4b"), SIZE * 0.64f).gameObject;
        icon.hide();
        return icon;
    }

    protected override void Awake()
    {
        world.game().register(this);
        rect = GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    public void switchToWeapon(WeaponType weapon)
    {
        shownWeapon = weapon;
        iconSword?.SetActive(weapon == WeaponType.Sword);
        iconBow?.SetActive(weapon == WeaponType.Bow);
        setVisible(true);
        follow();
    }

    public void hide()
    {
        shownWeapon = null;
        iconSword?.SetActive(false);
        iconBow?.SetActive(false);
        setVisible(false);
    }

    protected override void LateUpdate() => follow();

    private void follow()
    {
        var hero = Hero.instance;
        var camera = world.rendering.mainCamera;
        if (hero == null || camera == null || rect == null || shownWeapon == null)
        {
            return;
        }

        // The hero's screen pixel (y down) in this canvas's units (y up from the bottom-left anchor).
        var p = camera.WorldToScreenPoint(hero.transform.position);
        var s = rect.scaleFactor == 0f ? 1f : rect.scaleFactor;
        rect.anchoredPosition = new Vector2(p.X / s, (world.screen.height - p.Y) / s + LIFT);
    }

    private void setVisible(bool on) => badge?.SetActive(on);
}

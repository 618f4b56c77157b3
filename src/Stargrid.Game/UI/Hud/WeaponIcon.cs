using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>The weapon shown beside a previewed attack; this version only remembers what it shows.</summary>
public sealed class WeaponIcon : Component
{
    public static WeaponIcon? instance { get; private set; }

    /// <summary>The weapon on show, or null while hidden.</summary>
    public WeaponType? shownWeapon { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void switchToWeapon(WeaponType weapon) => shownWeapon = weapon;

    public void hide() => shownWeapon = null;
}

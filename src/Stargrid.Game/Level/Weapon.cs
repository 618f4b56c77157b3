namespace Stargrid.Game.Level;

/// <summary>A weapon pick-up: the stars it adds to the hero and the weapon it grants.</summary>
public sealed class Weapon : StarredObject
{
    public int stars;
    public WeaponType weaponType;

    public Weapon()
    {
        starOffset = new System.Numerics.Vector3(0f, 3.5f, 0f);
    }

    protected override void Awake() => showStars(stars);
}

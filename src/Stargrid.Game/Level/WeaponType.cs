namespace Stargrid.Game.Level;

/// <summary>The hero's weapons. The values are stored in saved runs, so they never change.</summary>
public enum WeaponType
{
    Sword = 0,
    Bow = 1,
}

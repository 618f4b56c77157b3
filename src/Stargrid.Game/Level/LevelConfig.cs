namespace Stargrid.Game.Level;

/// <summary>The state a stage starts with: which stage, the hero's stars and the weapons it carries.</summary>
public sealed class LevelConfig
{
    public int stageId;
    public int heroStars;
    public WeaponType selectedWeapon;
    public List<WeaponType> weapons = new();

    /// <summary>Assigns every value; the list is copied so the record never shares the caller's list.</summary>
    public void set(int stageId, int heroStars, WeaponType selectedWeapon, IEnumerable<WeaponType>? weapons)
    {
        this.stageId = stageId;
        this.heroStars = heroStars;
        this.selectedWeapon = selectedWeapon;
        this.weapons = weapons == null ? new List<WeaponType>() : new List<WeaponType>(weapons);
    }
}

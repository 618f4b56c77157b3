/*
 * Holds the tag strings in one place, so code that sets a tag and code that compares it agree.
 */
namespace Stargrid.Game.Level;

/// <summary>The collider tags level play queries.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string Wall = "Wall";
    public const string Lever = "Lever";
    public const string Weapon = "Weapon";
}

/*
 * Holds the game's name as a constant for this assembly.
 */
namespace Stargrid.Game;
internal static class GameInfo { public const string NAME = "Stargrid"; }

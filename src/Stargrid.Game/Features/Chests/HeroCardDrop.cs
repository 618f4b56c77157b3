using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Chests;

/// <summary>Cards of one hero in one chest.</summary>
public sealed record HeroCardDrop(HeroInfo hero, int amount);

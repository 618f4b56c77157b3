using Stargrid.Game.Core.Scroll;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>The snapping list of progression chapters.</summary>
public sealed class ScrollIntProgressionChapterCtrl : ScrollIntCtrl<ChapterRewardRow>
{
}
